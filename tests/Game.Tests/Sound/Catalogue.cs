/*
 * Looks up tunes, jingles and their rendered clips by name, so that theories can pass plain
 * strings as their data.
 */
using FirstBell.Content.Sound;
using FirstBell.Engine.Audio;

namespace FirstBell.Game.Tests.Sound;

/// <summary>The tunes and jingles by clip name, beside their clips.</summary>
static class Catalogue
{
    public static IReadOnlyList<Tune> Tunes { get; } = [MenuTune.Tune, SchoolDayTune.Tune, DojoTune.Tune, SportsTune.Tune, ZombieTune.Tune];

    public static IReadOnlyList<Tune> Jingles { get; } = [Content.Sound.Jingles.LevelComplete, Content.Sound.Jingles.LevelFailed];

    /// <summary>
    /// Single throws on a missing or a duplicated name, so a misspelt one fails at the look-up.
    /// </summary>
    public static Tune Tune(string name) => Tunes.Concat(Jingles).Single(t => t.Name == name);

    public static AudioClip Clip(string name) => Sounds.All.Single(c => c.Name == name);
}
