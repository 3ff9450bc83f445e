/*
 * Describes the sixteen-bar menu tune as data, which Sounds wraps in a clip and Synth.Render turns
 * into samples. The flute is written out bar by bar, while the other parts are one-bar patterns
 * that serve all sixteen bars against the changing chords. A longer tune therefore needs new flute
 * bars, new chord entries and a new Bars value together.
 */
using static FirstBell.Content.Sound.Instruments;

namespace FirstBell.Content.Sound;

/// <summary>The main menu: a bright, friendly flute over bells and a gentle band, in C.</summary>
public static class MenuTune
{
    /// <summary>
    /// Chords has 16 entries, one per bar; a plus sign puts two chords in one bar. The flute
    /// follows this: in the last bar, Dm+G, it plays D5 and then B4.
    /// </summary>
    public static Tune Tune { get; } = new()
    {
        Name = "menu",
        Tempo = 120,
        Key = Key.Major("C"),
        Bars = 16,
        Chords = "C G Am F  C G F G  Am Em F C  Dm G C+Am Dm+G",
        Parts =
        [
            new Line(Flute, """
                C5 . E5 . G5 . A5 G5 | G5 . . . D5 . - - | E5 . C5 . A4 . C5 E5 | F5 . E5 . D5 . C5 . |
                C5 . E5 . G5 . A5 G5 | B5 . A5 G5 D5 . . - | A5 . G5 F5 E5 . D5 . | D5 . . . G4 . - - |
                A5 . . G5 E5 . C5 . | B4 . . C5 D5 . E5 . | F5 . . E5 F5 . A5 . | G5 . . . E5 . C5 . |
                D5 . F5 . A5 . F5 . | G5 . F5 . E5 . D5 . | E5 . C5 . A4 . C5 . | D5 . . . B4 . - - |
                """) { Gain = 0.9f, Pan = -0.1f, Echo = new(0.75f, 0.3f, 0.25f) },
            new Figure(Glockenspiel, "1 5 1' 5 3' 5 1' 5", "G4") { Gain = 0.22f, Pan = 0.45f, Legato = 0.5f },
            new Comp(Keys, "x . . . x . . .", "E4") { Gain = 0.35f, Pan = 0.15f },
            new Comp(Pad, "x . . . . . . .", "G4") { Gain = 0.18f, Legato = 1 },
            new Figure(Bass, "1 . 5 . 1' . 5 .", "E2") { Gain = 0.8f, Legato = 0.8f, Wet = 0.3f },
            new Beat(Drum.Kick, "x.......x.....x.") { Gain = 0.75f, Wet = 0.2f },
            new Beat(Drum.Clap, "....x.......x...") { Gain = 0.35f },
            new Beat(Drum.Shaker, "gogogogogogogogo") { Gain = 0.3f, Pan = 0.3f },
        ],
    };
}
