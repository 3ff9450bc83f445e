namespace FirstBell.Content.Sound;

/// <summary>A chord read from its symbol: "C", "Am", "G7", "Dm7", "Fmaj7", "Csus2", "D5", "Bdim", "C6".</summary>
public sealed record Chord(string Symbol, int Root, int[] Tones)
{
    static readonly (string Suffix, int[] Tones)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]), ("m7", [0, 3, 7, 10]), ("sus2", [0, 2, 7]), ("sus4", [0, 5, 7]),
        ("dim", [0, 3, 6]), ("add9", [0, 4, 7, 14]), ("m", [0, 3, 7]), ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]), ("5", [0, 7]), ("", [0, 4, 7]),
    ];

    public static Chord Parse(string symbol)
    {
        int length = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
        int root = Pitch.Class(Pitch.Parse(symbol[..length] + "4"));
        string rest = symbol[length..];
        foreach (var (suffix, tones) in Qualities)
            if (rest == suffix) return new Chord(symbol, root, tones);
        throw new FormatException($"Not a chord: \"{symbol}\".");
    }

    /// <summary>The chord tone a line names: 1, 3, 5 or 7, where a chord without one gives its nearest.</summary>
    public int Degree(int degree) => degree switch
    {
        1 => Tones[0],
        3 => Tones.Length > 2 ? Tones[1] : Tones[0],
        5 => Tones.Length > 2 ? Tones[2] : Tones[^1],
        7 => Tones.Length > 3 ? Tones[3] : 12,
        _ => throw new FormatException($"No degree {degree} in a chord."),
    };

    /// <summary>The notes of the chord, each put as near <paramref name="centre"/> as it will go.</summary>
    public int[] Voicing(int centre)
    {
        var notes = new int[Tones.Length];
        for (int i = 0; i < Tones.Length; i++)
        {
            int note = Root + Tones[i];
            note += 12 * (int)Math.Round((centre - note) / 12.0);
            notes[i] = note;
        }
        return notes;
    }
}
