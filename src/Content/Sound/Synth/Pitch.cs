namespace FirstBell.Content.Sound;

/// <summary>Equal-tempered pitch, A4 = 440 Hz. Notes are MIDI numbers: C4 = 60.</summary>
public static class Pitch
{
    static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Reads a note name: a letter, any sharps (#) or flats (b), and an octave ("C4", "F#5", "Bb2").</summary>
    public static int Parse(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G') throw new FormatException($"Not a note: \"{name}\".");
        int pitchClass = Naturals[name[0] - 'A'];
        int i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++) pitchClass += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new FormatException($"Not a note: \"{name}\".");
        return (octave + 1) * 12 + pitchClass;
    }

    public static int Class(int note) => ((note % 12) + 12) % 12;
}

/// <summary>The pitch classes a tune keeps to, from a tonic and a mode.</summary>
public sealed record Key(string Name, int Tonic, int[] Steps)
{
    public static Key Major(string tonic) => new($"{tonic} major", Pitch.Class(Pitch.Parse(tonic + "4")), [0, 2, 4, 5, 7, 9, 11]);
    public static Key HarmonicMinor(string tonic) => new($"{tonic} harmonic minor", Pitch.Class(Pitch.Parse(tonic + "4")), [0, 2, 3, 5, 7, 8, 11]);
    public static Key MinorPentatonic(string tonic) => new($"{tonic} minor pentatonic", Pitch.Class(Pitch.Parse(tonic + "4")), [0, 3, 5, 7, 10]);

    public bool Contains(int note) => Array.IndexOf(Steps, Pitch.Class(note - Tonic)) >= 0;
}
