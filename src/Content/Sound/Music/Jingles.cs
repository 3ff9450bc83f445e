/*
 * Holds the two level-ending tunes as plain data; no samples are made here. Sounds reads them
 * while its clips are set up, takes each length from Synth.Frames and passes the tune to
 * Synth.Render. Both turn Loop off, and each pattern writes out two bars to match Bars.
 */
using static FirstBell.Content.Sound.Instruments;

namespace FirstBell.Content.Sound;

/// <summary>The two short tunes that end a level: a fanfare and a droopy, kindly "oh no".</summary>
public static class Jingles
{
    /// <summary>
    /// The snare fills all 16 steps of bar one and strikes last on the first step of bar two, where
    /// crash and kick have their only hits.
    /// </summary>
    public static Tune LevelComplete { get; } = new()
    {
        Name = "level complete",
        Tempo = 150,
        Key = Key.Major("C"),
        Bars = 2,
        Loop = false,
        Tail = 1.6f,
        Chords = "C+G C",
        Parts =
        [
            new Line(Brass, "G4 C5 E5 G5 . E5 G5 . | C6 . . . . . . .") { Gain = 0.8f },
            new Figure(Glockenspiel, "1 3 5 1' 3' 5' 1'' . | 1'' . . . . . . .", "C4") { Gain = 0.3f, Pan = 0.4f },
            new Comp(Keys, "x . . . x . . . | x . . . . . . .", "E4") { Gain = 0.35f, Pan = -0.2f },
            new Figure(Bass, "1 . . . 1 . . . | 1 . . . . . . .", "E2") { Gain = 0.6f },
            new Beat(Drum.Snare, "ggggggggooooxxxx|x...............") { Gain = 0.35f },
            new Beat(Drum.Crash, "................|x...............") { Gain = 0.3f },
            new Beat(Drum.Kick, "................|x...............") { Gain = 0.7f },
        ],
    };

    /// <summary>
    /// The melody falls G4, Eb4, D4, one note from each of Cm, Ab and G. Ending on G, the fifth of
    /// the key, leaves it unresolved.
    /// </summary>
    public static Tune LevelFailed { get; } = new()
    {
        Name = "level failed",
        Tempo = 92,
        Key = Key.HarmonicMinor("C"),
        Bars = 2,
        Loop = false,
        Tail = 1.2f,
        Chords = "Cm+Ab G",
        Parts =
        [
            new Line(Tuba, "G4 . . . Eb4 . . . | D4 . . . . . . .") { Gain = 0.85f, Legato = 0.85f },
            new Comp(Pad, "x . . . x . . . | x . . . . . . .", "C4") { Gain = 0.25f },
            new Figure(Pizzicato, "1 . . . 1 . . . | 1 . . . . . . .", "E2") { Gain = 0.7f },
            new Beat(Drum.Woodblock, "x...............|x...............") { Gain = 0.25f },
        ],
    };
}
