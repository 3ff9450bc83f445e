/*
 * Checks which tune plays as the player enters and leaves the campus zones, and what the fighting
 * street does on opening. The zone tests call the PlayGameSounds methods directly, then compare
 * the music source, the zone's own ambience and the mixer's list of playing clips. Both behaviours
 * are also run with no sound service, by starting straight at the scene so that the splash never
 * installs one.
 */
using FirstBell.Game.Frontend.Sound;

namespace FirstBell.Game.Tests.Sound;

public sealed class ZoneMusicTests
{
    public static TheoryData<string, string> Zones => new()
    {
        { nameof(PlayGameSounds.PlayDojoBG), "dojo" },
        { nameof(PlayGameSounds.PlayRunBG), "sports" },
        { nameof(PlayGameSounds.PlaySwimBG), "sports" },
        { nameof(PlayGameSounds.PlayBoxingBG), "sports" },
    };

    /// <summary>
    /// Maps a row's method name to the call. An unlisted name falls through to boxing, so a new
    /// zone in Zones needs its own arm here or it would test the wrong method.
    /// </summary>
    static void Enter(PlayGameSounds zone, string name) =>
        (name switch
        {
            nameof(PlayGameSounds.PlayDojoBG) => (Action)zone.PlayDojoBG,
            nameof(PlayGameSounds.PlayRunBG) => zone.PlayRunBG,
            nameof(PlayGameSounds.PlaySwimBG) => zone.PlaySwimBG,
            _ => zone.PlayBoxingBG,
        })();

    [Theory]
    [MemberData(nameof(Zones))]
    public void Entering_a_zone_switches_the_music_and_quiets_its_ambience_and_leaving_brings_both_back(string zone, string tune)
    {
        using var world = new SoundWorld();
        world.Load(SoundWorld.Campus);
        world.Service!.playGameplaySounds(0.1f);
        Assert.Contains("splash", world.App.Audio.Playing());

        Enter(world.Zone, zone);

        Assert.Equal(tune, world.Music.clip?.Name);
        // The gameplay music was started with 0.1, so 0.4 here has to come from entering the zone.
        Assert.Equal(0.4f, world.Music.volume);
        Assert.False(world.Ambience.Enabled);
        // The whole list is compared: the tune must be the only clip left, with neither the
        // ambience nor the earlier music under it.
        Assert.Equal([tune], world.App.Audio.Playing());

        world.Zone.playMainBG();

        Assert.Equal("school day", world.Music.clip?.Name);
        Assert.Equal(0.4f, world.Music.volume);
        Assert.True(world.Ambience.Enabled);
        Assert.Contains("splash", world.App.Audio.Playing());
    }

    [Fact]
    public void Without_a_sound_service_the_zones_do_nothing()
    {
        using var world = new SoundWorld(withService: false, first: SoundWorld.Campus);

        world.Zone.PlayDojoBG();
        world.Zone.playMainBG();
        world.Frames(1);

        Assert.True(world.Ambience.Enabled);
        // The ambience still plays alone, since without a service the zone must not quiet it
        // either.
        Assert.Equal(["splash"], world.App.Audio.Playing());
        Assert.Empty(world.App.Failures);
    }

    [Fact]
    public void The_fighting_mode_shows_its_street_and_starts_the_story_music()
    {
        using var world = new SoundWorld();
        world.Load(SoundWorld.Fight);

        Assert.True(world.Street.ActiveSelf);
        Assert.Equal("school day", world.Music.clip?.Name);
        Assert.Equal(0.4f, world.Music.volume);
    }

    [Fact]
    public void The_fighting_mode_opened_on_its_own_is_silent_and_fine()
    {
        using var world = new SoundWorld(withService: false, first: SoundWorld.Fight);

        Assert.True(world.Street.ActiveSelf);
        Assert.Null(world.Service);
        Assert.Empty(world.App.Failures);
    }
}
