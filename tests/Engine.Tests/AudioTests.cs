/*
 * Checks the mixer by taking its finished blocks and reading their samples, with no real sound
 * output. Mixing builds an app with a looping music source and a separate source for one-shots,
 * and Steady supplies clips of constant level, so that a sample shows the gain directly. Step
 * frames before calling Level: it drains the waiting blocks, keeps the last and fails when there
 * is none. SilentMixerTests covers an app without a device, where play time advances but clip
 * samples are never made.
 */
using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Tests;

public class AudioTests
{
    /// <summary>A second of a steady level on both channels, so the mix shows the gain plainly.</summary>
    static AudioClip Steady(string name, float level = 0.5f, float seconds = 1) =>
        new(name, Enumerable.Repeat(level, (int)(AudioClip.Rate * seconds) * 2).ToArray());

    /// <summary>
    /// Each group gets its own exposed parameter name, and the tests set levels through that name
    /// ("MusicVolume"), not through the group's. Only the music source holds a clip; the other is
    /// given one with each PlayOneShot.
    /// </summary>
    static (Play Play, AudioSource Music, AudioSource Sfx) Mixing()
    {
        var play = new Play(_ => { });
        var mixer = play.App.Audio;
        mixer.HasDevice = true;
        mixer.ExposeGroup("Music", "MusicVolume");
        mixer.ExposeGroup("SFX", "SfxVolume");
        var speaker = new SceneObject("speaker");
        var music = speaker.Add(new AudioSource { Group = "Music", clip = Steady("theme"), loop = true });
        var sfx = new SceneObject("sfx").Add(new AudioSource { Group = "SFX" });
        return (play, music, sfx);
    }

    /// <summary>The level of the last block mixed, after draining the rest.</summary>
    static float Level(Play play)
    {
        // Earlier blocks may have been mixed before the change under test, so only the last one
        // counts.
        float[]? last = null;
        while (play.App.Audio.TakeOutput() is { } block) last = block;
        Assert.NotNull(last);
        Assert.Equal(last[0], last[1]);
        return last[^1];
    }

    [Fact]
    public void A_block_handed_back_is_mixed_into_afresh_not_on_top_of_what_it_held()
    {
        var (play, music, _) = Mixing();
        music.Play();
        play.Frames();
        float level = Level(play);
        Assert.True(level > 0);
        // Every block the device hands back is scribbled on, as a device's own use of it might leave it.
        for (int round = 0; round < 3; round++)
        {
            play.Frames();
            while (play.App.Audio.TakeOutput() is { } block)
            {
                // 9 is far above the clip's level of 0.5, so anything left in a reused block would
                // show in the sum.
                Array.Fill(block, 9f);
                play.App.Audio.Recycle(block);
            }
        }
        play.Frames();
        Assert.Equal(level, Level(play), 4);
        music.Stop();
        play.Frames();
        while (play.App.Audio.TakeOutput() is { } block) play.App.Audio.Recycle(block);
        // The blocks recycled just before were in use around the stop; with nothing playing they
        // must still come out as zeros.
        play.Frames();
        Assert.Equal(0, Level(play));
    }

    /// <summary>
    /// The level is 0.5 × 10^(decibels / 20) × listener: -20 dB gives 0.5 × 0.1 = 0.05. At 40 dB
    /// the formula would give 50, but 5 is expected, so the gain stops at tenfold, which is 20 dB.
    /// At -80 dB the sound is faint but not cut to zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(-6.0206f, 1f, 0.25f)]
    [InlineData(-20f, 1f, 0.05f)]
    [InlineData(-80f, 1f, 0.00005f)]
    [InlineData(0f, 0.5f, 0.25f)]
    [InlineData(-6.0206f, 0.5f, 0.125f)]
    [InlineData(40f, 1f, 5f)]
    public void Group_decibels_and_the_listeners_volume_set_the_level(float decibels, float listener, float level)
    {
        var (play, music, _) = Mixing();
        using var playing = play;
        play.App.Audio.SetFloat("MusicVolume", decibels);
        play.App.Audio.ListenerVolume = listener;
        music.Play();
        play.Frames(3);
        // The tolerance scales with the level, so 0.00005 is checked as strictly as 5.
        Assert.Equal(level, Level(play), level * 1e-3f);
        Assert.True(play.App.Audio.GetFloat("MusicVolume", out float stored));
        // The parameter reads back as it was set, even at 40 dB where the gain itself is capped.
        Assert.Equal(decibels, stored);
    }

    [Fact]
    public void Groups_mix_on_their_own_levels()
    {
        var (play, music, sfx) = Mixing();
        using var playing = play;
        play.App.Audio.SetFloat("MusicVolume", -80);
        music.Play();
        sfx.PlayOneShot(Steady("bell", 0.2f), 0.5f);
        play.Frames(2);
        // The bell gives 0.2 × 0.5 = 0.1 at its group's full level; the theme adds its 0.5 at -80
        // dB, a factor of 1e-4.
        Assert.Equal(0.1f + 0.5f * 1e-4f, Level(play), 1e-5f);
        Assert.False(play.App.Audio.GetFloat("Unknown", out _));
    }

    /// <summary>
    /// In the centre both sides keep the full 0.4. A pan of 0.5 halves the far side to 0.2 and
    /// leaves the near one alone, and 3 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 0.4f)]
    [InlineData(-1f, 0.4f, 0f)]
    [InlineData(0.5f, 0.2f, 0.4f)]
    [InlineData(3f, 0f, 0.4f)]
    public void A_panned_one_shot_keeps_its_near_side_and_drops_the_far_one(float pan, float left, float right)
    {
        var (play, _, sfx) = Mixing();
        using var playing = play;
        sfx.PlayOneShot(Steady("groan", 0.4f), 1, pan);
        play.Frames(2);
        // Level can't be used here, as it insists that both channels are equal. Samples alternate
        // left and right, so the last two are one pair.
        float[]? last = null;
        while (play.App.Audio.TakeOutput() is { } block) last = block;
        Assert.NotNull(last);
        Assert.Equal(left, last[^2], 1e-4f);
        Assert.Equal(right, last[^1], 1e-4f);
    }

    [Fact]
    public void A_source_switched_off_muted_or_paused_falls_silent()
    {
        var (play, music, sfx) = Mixing();
        using var playing = play;
        music.Play();
        play.Frames();
        Assert.True(music.isPlaying);

        music.mute = true;
        play.Frames();
        Assert.Equal(0, Level(play));
        music.mute = false;
        music.Pause();
        play.Frames();
        Assert.False(music.isPlaying);
        Assert.Equal(0, Level(play));
        music.UnPause();
        play.App.Audio.ListenerPaused = true;
        float at = music.time;
        play.Frames(5);
        Assert.Equal(at, music.time);
        // A paused listener yields no block at all, whereas a muted or paused source still yields
        // blocks of zeros. The Level call above emptied the queue, so a block found here would be
        // new.
        Assert.Null(play.App.Audio.TakeOutput());
        play.App.Audio.ListenerPaused = false;

        music.Enabled = false;
        play.Frames();
        Assert.Empty(play.App.Audio.Playing());
        sfx.Object.SetActive(false);
        // A one-shot asked of a source whose object is off must not start, nor wait for it to come
        // back.
        sfx.PlayOneShot(Steady("bell"));
        play.Frames();
        Assert.Empty(play.App.Audio.Playing());
        Assert.Equal(0, Level(play));
    }

    [Fact]
    public void Sound_plays_on_real_time_and_ends_or_loops()
    {
        var (play, music, sfx) = Mixing();
        using var playing = play;
        // Game time stands still from here on, so any progress in the sounds comes from real time.
        play.App.Time.TimeScale = 0;
        music.clip = Steady("theme", seconds: 0.5f);
        music.Play();
        sfx.PlayOneShot(Steady("bell", seconds: 0.25f));
        play.Seconds(0.2f);
        Assert.Equal(["theme", "bell"], play.App.Audio.Playing());
        play.Seconds(0.5f);
        Assert.Equal(["theme"], play.App.Audio.Playing());
        // After 0.7 seconds the half-second theme has looped once and stands near 0.7 - 0.5 = 0.2;
        // the 0.25 second bell is over.
        Assert.InRange(music.time, 0.15f, 0.25f);

        music.Object.Destroy();
        play.Frames(2);
        Assert.Empty(play.App.Audio.Playing());
        // The voice itself must be gone, not just its name from the list.
        Assert.Equal(0, play.App.Audio.VoiceCount);
    }
}

public class SilentMixerTests
{
    [Fact]
    public void Without_a_device_a_synthesised_clip_is_never_made_yet_plays_its_length_and_loops()
    {
        using var play = new Play(_ => { });
        int made = 0;
        // The length is passed beside the function that makes the samples, so it is known without
        // calling that function; the counter would reveal a call.
        var groan = new AudioClip("groan", () => { made++; return new float[AudioClip.Rate / 2 * 2]; }, .5f);
        var theme = new AudioClip("theme", () => { made++; return new float[AudioClip.Rate * 2]; }, 1);
        var sfx = new SceneObject("sfx").Add(new AudioSource());
        var music = new SceneObject("music").Add(new AudioSource { clip = theme, loop = true });
        music.Play();
        sfx.PlayOneShot(groan);
        play.Seconds(.3f);
        Assert.Equal(["theme", "groan"], play.App.Audio.Playing());
        play.Seconds(.4f);
        Assert.Equal(["theme"], play.App.Audio.Playing());
        play.Seconds(.5f);
        // 1.2 seconds have passed in all, so the one-second theme is about 0.2 into its second
        // round.
        Assert.InRange(music.time, .1f, .3f);
        Assert.Equal(0, made);
    }
}
