/*
 * Holds the dojo's music purely as data: a single Tune whose parts write out melody, chords, bass
 * and drums as text patterns. The parts share one grid of 12 bars, so a change to the length must
 * be carried through the chords and both melodies.
 */
using static FirstBell.Content.Sound.Instruments;

namespace FirstBell.Content.Sound;

/// <summary>The dojo: koto and bamboo flute on the five notes of D minor pentatonic, over taiko.</summary>
public static class DojoTune
{
    /// <summary>
    /// Built once, when the type is initialised, and the same instance is returned on each read.
    /// The chord list has 12 entries, one for each bar, and both melodies have 12 bars of 8 steps.
    /// Drum patterns use 16 characters a bar and last two or four bars, which divide 12 evenly.
    /// </summary>
    public static Tune Tune { get; } = new()
    {
        Name = "dojo",
        Tempo = 96,
        Key = Key.MinorPentatonic("D"),
        Bars = 12,
        Chords = "Dm Dm Csus2 Dm  Fsus2 Gsus2 Dm Dm  Fsus2 Gsus2 Csus2 Dm",
        Room = 0.32f,
        Parts =
        [
            new Line(Koto, """
                D5 . . A4 D5 F5 G5 . | A5 . . . G5 F5 D5 . | C5 . D5 . F5 . G5 . | A5 . . G5 F5 . D5 . |
                F5 . G5 . C6 . . . | A5 . G5 . D5 . . . | F5 . G5 A5 C6 . A5 . | D6 . . . . . - - |
                C6 . A5 . G5 . F5 . | G5 . . A5 G5 F5 D5 . | C5 . D5 F5 G5 . C5 . | D5 . . . . . - - |
                """) { Gain = 0.9f, Pan = -0.2f, Echo = new(1.5f, 0.25f, 0.2f) },
            new Line(Shakuhachi, """
                - - - - - - - - | - - - - - - - - | - - - - - - - - | - - - - A4 . C5 . |
                D5 . . . . . . . | C5 . . . A4 . . . | - - - - - - - - | - - - - G4 . A4 . |
                C5 . . . . . D5 . | D5 . . . C5 . A4 . | G4 . . . . . . . | A4 . . . . . . . |
                """) { Gain = 0.55f, Pan = 0.3f, Legato = 0.97f },
            new Comp(Pad, "x . . . . . . .", "D4") { Gain = 0.16f, Legato = 1 },
            new Figure(Bass, "1 . . . 5, . 1 .", "D2") { Gain = 0.7f, Legato = 0.9f, Wet = 0.3f },
            new Beat(Drum.Taiko, "x.....x.x.......|x.....x.x...x.x.") { Gain = 0.9f, Wet = 0.5f },
            new Beat(Drum.TaikoRim, "....x.......x...|....x.......x..o") { Gain = 0.35f, Pan = 0.2f },
            new Beat(Drum.LowTom, "................|................|................|........o.o.x.x.") { Gain = 0.4f, Pan = -0.3f },
        ],
    };
}
