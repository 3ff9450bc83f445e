/*
 * Describes the sixteen-bar night tune as data, which Sounds wraps in a clip and Synth.Render
 * turns into samples. Two melody lines take turns, one for each half, over short patterns that run
 * throughout. Both lines are written to the full sixteen bars, with dashes where the other one
 * leads.
 */
using static FirstBell.Content.Sound.Instruments;

namespace FirstBell.Content.Sound;

/// <summary>The school by night: a tiptoeing celesta, a wobbling theremin and a plucked bass, in A minor.</summary>
public static class ZombieTune
{
    /// <summary>
    /// The celesta leads bars 1 to 8 and the theremin bars 9 to 16. In the last bar the theremin
    /// stops halfway and the celesta plays E5 and G#5, leading back to its opening A4. G# is the
    /// raised seventh of A harmonic minor and the third of the E chord, so the two belong together.
    /// </summary>
    public static Tune Tune { get; } = new()
    {
        Name = "zombies",
        Tempo = 116,
        Key = Key.HarmonicMinor("A"),
        Bars = 16,
        Chords = "Am Dm E Am  F Dm E E  Am Dm Am F  Dm E Am E",
        Room = 0.3f,
        Parts =
        [
            new Line(Celesta, """
                A4 - C5 - E5 - C5 - | D5 - F5 - A5 - F5 - | G#4 - B4 - E5 - D5 - | C5 - B4 - A4 . . - |
                A4 - C5 - F5 - E5 - | D5 - F5 - A5 - G#5 - | B5 . A5 . G#5 . F5 . | E5 . . . - - - - |
                - - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - - - - - |
                - - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - E5 - G#5 - |
                """) { Gain = 0.9f, Pan = 0.2f, Echo = new(0.75f, 0.35f, 0.3f) },
            new Line(Theremin, """
                - - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - - - - - |
                - - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - - - - - |
                E5 . . . A5 . . . | F5 . . . . . E5 . | E5 . . . C5 . . . | A4 . . . . . - - |
                D5 . . . F5 . . . | G#5 . . . B5 . . . | A5 . . . . . G#5 . | E5 . . . - - - - |
                """) { Gain = 0.7f, Pan = -0.2f, Legato = 0.97f },
            new Comp(Organ, "x . . . . . . .", "E4") { Gain = 0.18f, Legato = 0.95f },
            new Figure(Pizzicato, "1 - 5, - 1 - 5, -", "E2") { Gain = 0.9f, Legato = 0.5f, Wet = 0.3f },
            new Beat(Drum.Kick, "x.......x.......") { Gain = 0.6f, Wet = 0.2f },
            new Beat(Drum.Snare, "....o.......o...") { Gain = 0.35f },
            new Beat(Drum.Woodblock, "x...o...x...o...") { Gain = 0.25f, Pan = -0.35f },
            new Beat(Drum.Snap, "..g...g...g...g.") { Gain = 0.3f, Pan = 0.35f },
        ],
    };
}
