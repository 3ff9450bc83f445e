/*
 * Describes the sixteen-bar sports tune as data, which Sounds wraps in a clip and Synth.Render
 * turns into samples. A written-out brass line runs over one-bar patterns, and a longer crash
 * pattern marks out the sections.
 */
using static FirstBell.Content.Sound.Instruments;

namespace FirstBell.Content.Sound;

/// <summary>The run, swim and boxing zones: driving brass, pumping bass and four on the floor, in D.</summary>
public static class SportsTune
{
    /// <summary>
    /// One strike and 63 further steps make 64, or four bars of 16, so the crash falls on bars 1,
    /// 5, 9 and 13. This field must stay above Tune: static initialisers run in textual order, and
    /// Tune would otherwise read null.
    /// </summary>
    static readonly string Crash = "x" + new string('.', 63);

    /// <summary>
    /// Clap and snare share the same two steps and sound as one layered backbeat, so move them
    /// together.
    /// </summary>
    public static Tune Tune { get; } = new()
    {
        Name = "sports",
        Tempo = 144,
        Key = Key.Major("D"),
        Bars = 16,
        Chords = "D A Bm G  D A G A  Bm G D A  G A Bm A",
        Room = 0.16f,
        Parts =
        [
            new Line(Brass, """
                D5 . F#5 . A5 . . F#5 | E5 . . C#5 E5 . A5 . | F#5 . D5 . B4 . D5 F#5 | G5 . . . F#5 . E5 . |
                D5 . F#5 . A5 . D6 . | C#6 . . A5 E5 . A5 . | B5 . A5 . G5 . F#5 . | E5 . . . . . - - |
                F#5 . . F#5 B5 . F#5 . | G5 . . G5 D6 . B5 . | A5 . . F#5 D5 . F#5 . | E5 . . . A4 . C#5 . |
                D5 . . D5 G5 . B5 . | A5 . . E5 A5 . C#6 . | D6 . . B5 F#5 . D6 . | C#6 . . . E5 . C#5 . |
                """) { Gain = 0.75f, Pan = -0.1f, Legato = 0.85f },
            new Comp(Pad, "x . . x . . x .", "A4") { Gain = 0.22f, Pan = 0.2f, Legato = 0.7f },
            new Figure(Glockenspiel, "1' 5 3 5 1' 5 3 5", "D5") { Gain = 0.12f, Pan = 0.5f, Legato = 0.4f },
            new Figure(SynthBass, "1 1' 1 1' 1 1' 1 1'", "E1") { Gain = 0.65f, Legato = 0.7f, Wet = 0.2f },
            new Beat(Drum.Kick, "x...x...x...x...") { Gain = 0.8f, Wet = 0.15f },
            new Beat(Drum.Clap, "....x.......x...") { Gain = 0.4f },
            new Beat(Drum.Snare, "....x.......x...") { Gain = 0.3f },
            new Beat(Drum.Hat, "g.x.g.x.g.x.g.x.") { Gain = 0.25f, Pan = 0.3f },
            new Beat(Drum.OpenHat, "..x...x...x...x.") { Gain = 0.12f, Pan = -0.3f },
            new Beat(Drum.Crash, Crash) { Gain = 0.18f, Pan = 0.2f },
        ],
    };
}
