/*
 * Plays the game's sound service in a simulated world and checks what its sources, the mixer and
 * the device output hold afterwards. Several tests look at which clips are playing after a run of
 * calls. The volume tests start one world after another on the same in-memory disk, as launches of
 * the game would, and the way the first one ends decides what the second finds. The last test
 * measures the samples themselves.
 */
using FirstBell.Content.Sound;
using FirstBell.Game.Frontend.Sound;

namespace FirstBell.Game.Tests.Sound;

public sealed class SoundServiceTests
{
    [Fact]
    public void A_later_sound_service_destroys_itself_and_the_music_plays_on_unbroken()
    {
        // With the clip's samples ready beforehand, the playing position read below does not
        // depend on rendering.
        Sounds.MenuMusic.Wait();
        using var world = new SoundWorld();
        var first = world.Service!;
        first.playMainMenuSounds();
        world.Frames(30);
        float before = world.Music.time;

        // Entering the menu again is what brings in the later service.
        world.Load(SoundWorld.Menu);

        Assert.Same(first, world.Service);
        Assert.True(world.Music.isPlaying);
        Assert.True(world.Music.time > before, "the menu music restarted");
        Assert.Equal(["menu"], world.App.Audio.Playing());
        var services = new List<SoundManager>();
        // Both the persistent and the active scene are searched, so a second service would show up
        // in either.
        world.App.Scenes.Persistent.GetAll(services);
        world.App.Scenes.Active.GetAll(services);
        Assert.Single(services);
    }

    /// <summary>
    /// The name of the call, the clip it must start, and the gain to pass in.
    /// </summary>
    public static TheoryData<string, string, float> MusicCalls => new()
    {
        { "gameplay", "school day", 0.1f },
        { "zones", "sports", 0.4f },
        { "dojo", "dojo", 0.4f },
        { "zombies", "zombies", 0.2f },
    };

    [Theory]
    [MemberData(nameof(MusicCalls))]
    public void Each_music_call_replaces_the_tune_and_sets_the_channel_gain(string call, string tune, float gain)
    {
        using var world = new SoundWorld();
        var service = world.Service!;
        service.playMainMenuSounds();
        // The last arm takes the zombies call, and would also take any name not listed above it.
        Action<float> play = call switch
        {
            "gameplay" => service.playGameplaySounds,
            "zones" => service.playGameSounds,
            "dojo" => service.playGameSoundsFight,
            _ => service.PlayZombieGameplaySounds,
        };

        play(gain);

        Assert.Equal(tune, world.Music.clip?.Name);
        Assert.Equal(gain, world.Music.volume);
        Assert.True(world.Music.loop);
        Assert.Equal([tune], world.App.Audio.Playing());

        // The menu music keeps whatever gain the last call left.
        service.playMainMenuSounds();
        Assert.Equal("menu", world.Music.clip?.Name);
        Assert.Equal(gain, world.Music.volume);
    }

    [Fact]
    public void A_click_cuts_the_click_still_sounding_and_a_jingle_replaces_the_other()
    {
        using var world = new SoundWorld();
        var service = world.Service!;

        service.playButtonClickSound();
        service.playButtonClickSound();
        service.playLevelCompleteSound();
        service.playLevelFailedSound();

        // Two clicks leave a single entry, and the completed jingle has given way to the failed
        // one. Sorting makes the order of the sources irrelevant.
        Assert.Equal(["click", "level failed"], world.App.Audio.Playing().Order());
        Assert.False(service.sfxSource.loop);
        Assert.False(service.levelFail_CompleteSource.loop);
    }

    [Fact]
    public void The_stored_volumes_reach_the_mixer_at_launch_and_are_reset_at_quit()
    {
        var disk = new MemoryDisk();
        using (var first = new SoundWorld(disk))
        {
            // A volume of 0.5 is 20 * log10(0.5), about -6.02 dB.
            Assert.Equal(-6.02f, first.Decibels("YMusicVolume"), 0.01f);
            Assert.Equal(-6.02f, first.Decibels("YSFXVolume"), 0.01f);
            first.App.Prefs.SetFloat(SoundManager.Y_MUSIC_KEY, 0.25f);
            first.App.Prefs.SetFloat(SoundManager.Y_SFX_KEY, 1);
            first.App.Prefs.Save();
        }
        // Quitting stored 0.5 over them, on purpose: every launch starts at the defaults.
        using var second = new SoundWorld(disk);
        // Had the saved 0.25 survived the quit, the music would stand at about -12.04 dB in the
        // mixer instead.
        Assert.Equal(0.5f, second.App.Prefs.GetFloat(SoundManager.Y_MUSIC_KEY));
        Assert.Equal(0.5f, second.App.Prefs.GetFloat(SoundManager.Y_SFX_KEY));
        Assert.Equal(-6.02f, second.Decibels("YMusicVolume"), 0.01f);
    }

    [Fact]
    public void A_save_that_outlived_a_crash_keeps_its_volumes()
    {
        var disk = new MemoryDisk();
        // This world is deliberately not disposed, so the reset at quit does not run and the
        // explicit save is the last thing on the disk.
        var crashed = new SoundWorld(disk);
        crashed.App.Prefs.SetFloat(SoundManager.Y_MUSIC_KEY, 0.1f);
        crashed.App.Prefs.Save();
        // No quit: the process died.

        using var next = new SoundWorld(disk);
        // The stored 0.1 comes back as 20 * log10(0.1), which is -20 dB.
        Assert.Equal(-20f, next.Decibels("YMusicVolume"), 0.01f);
    }

    [Fact]
    public void The_music_volume_turns_down_the_music_and_not_the_click()
    {
        Sounds.MenuMusic.Wait();
        Sounds.Click.Wait();
        using var world = new SoundWorld();
        world.App.Audio.HasDevice = true;
        world.Service!.playMainMenuSounds();

        float music = Loudness(world);
        // -80 dB scales the music to a ten-thousandth, well under the thousandth allowed below,
        // which leaves room for its level to vary between frames.
        world.App.Audio.SetFloat("YMusicVolume", -80);
        float muted = Loudness(world);
        // The music is still muted here, so a loud sample can only come from the click.
        world.Service.playButtonClickSound();
        float click = Loudness(world);

        Assert.True(music > 0.01f, $"music {music}");
        Assert.True(muted < music / 1000, $"muted music {muted}");
        Assert.True(click > 0.01f, $"click {click}");
    }

    /// <summary>The loudest sample the device is handed over the next frame.</summary>
    static float Loudness(SoundWorld world)
    {
        // Blocks left from earlier frames are thrown away first, or a louder moment before the
        // change would be measured. If no block follows, the answer is 0.
        while (world.App.Audio.TakeOutput() is not null) { }
        world.Frames(1);
        float peak = 0;
        while (world.App.Audio.TakeOutput() is { } block)
            foreach (float sample in block) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }
}
