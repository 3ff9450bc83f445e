/*
 * Describes the sixteen-bar school day tune as data, which Sounds wraps in a clip and Synth.Render
 * turns into samples. Two written-out lines carry the melody and its counterpart over short
 * repeating patterns. The closing C chord is the fifth of F, so the end leads back to the opening
 * bar.
 */
using static FirstBell.Content.Sound.Instruments;

namespace FirstBell.Content.Sound;

/// <summary>The school day: bouncy marimba, springy bass and off-beat keys, in F.</summary>
public static class SchoolDayTune
{
    /// <summary>
    /// The pluck's first eight bars are only dashes, which hold its place until it enters in bar 9.
    /// Its notes are spelled out chord by chord (F4 A4 D5 over Dm), so changing a chord from there
    /// on means changing them too. The woodblock pattern is four bars long and strikes only in the
    /// fourth, so it fits the 16 bars four times.
    /// </summary>
    public static Tune Tune { get; } = new()
    {
        Name = "school day",
        Tempo = 132,
        Key = Key.Major("F"),
        Bars = 16,
        Chords = "F C Dm Bb  F C Bb C  Dm Am Bb F  Gm C F C",
        Room = 0.18f,
        Parts =
        [
            new Line(Marimba, """
                F5 - F5 - A5 - G5 F5 | E5 - C5 - G5 . - - | F5 - F5 - A5 - D6 C6 | Bb5 . A5 . G5 - - - |
                F5 - F5 - A5 - C6 - | Bb5 - A5 - G5 - E5 - | D5 - F5 - Bb5 - A5 G5 | G5 . . . C5 - - - |
                D5 - F5 A5 D6 - A5 - | C6 - A5 - E5 - A5 - | Bb5 - A5 - G5 - F5 - | A5 . F5 - C5 - F5 - |
                G5 - Bb5 - D6 - Bb5 - | C6 - Bb5 - A5 - G5 - | A5 - F5 - C5 - E5 F5 | G5 . - - C5 - E5 - |
                """) { Gain = 1, Pan = -0.15f },
            new Line(Pluck, """
                - - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - - - - - |
                - - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - - - - - |
                F4 - A4 - D5 - - - | E4 - A4 - C5 - - - | F4 - Bb4 - D5 - - - | F4 - A4 - C5 - - - |
                G4 - Bb4 - D5 - - - | E4 - G4 - C5 - - - | F4 - A4 - C5 - - - | E4 - G4 - Bb4 - - - |
                """) { Gain = 0.4f, Pan = 0.4f, Legato = 0.6f },
            new Comp(Keys, "- x - x - x - x", "A4") { Gain = 0.3f, Pan = 0.25f, Legato = 0.45f },
            new Figure(Pizzicato, "1 - 1' - 5 - 1' 5", "E2") { Gain = 0.85f, Legato = 0.6f, Wet = 0.3f },
            new Beat(Drum.Kick, "x.....x.x.......") { Gain = 0.75f, Wet = 0.2f },
            new Beat(Drum.Snare, "....x.......x...") { Gain = 0.45f },
            new Beat(Drum.Hat, "x.o.x.o.x.o.x.oo") { Gain = 0.28f, Pan = 0.3f },
            new Beat(Drum.Woodblock, "................|................|................|..........x.x.x.") { Gain = 0.3f, Pan = -0.4f },
        ],
    };
}
