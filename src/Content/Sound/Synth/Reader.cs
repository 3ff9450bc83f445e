/*
 * Expands the compact text of a part into timed hits that Synth.Play turns into sound. Read splits
 * the text into one token per grid step, repeats that pattern over the whole tune, and joins each
 * note with the "." steps after it. Figures and comps also need the chord under each step, which
 * ChordsByStep lays out on the same grid. Malformed text throws a FormatException rather than
 * being skipped.
 */
namespace FirstBell.Content.Sound;

/// <summary>One note or drum hit of a part, on the part's step grid.</summary>
public readonly record struct Hit(int Step, int Steps, int Note, float Velocity);

/// <summary>Turns a part's written grid into hits.</summary>
public static class Reader
{
    /// <summary>
    /// Synth.Play uses this same count to place hits and time their lengths, so both sides must
    /// agree on the grid.
    /// </summary>
    public static int Steps(Part part) => part.StepsPerBeat > 0 ? part.StepsPerBeat : part is Beat ? 4 : 2;

    /// <summary>The chords of a tune, one per step of <paramref name="stepsPerBar"/>.</summary>
    public static Chord[] ChordsByStep(Tune tune, int stepsPerBar)
    {
        var bars = tune.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (bars.Length == 0) throw new FormatException($"{tune.Name} has no chords.");
        var chords = new Chord[tune.Bars * stepsPerBar];
        for (int bar = 0; bar < tune.Bars; bar++)
        {
            // The chord list repeats if shorter than the tune. With 8 steps a bar, "F+G" gives
            // index s * 2 / 8, so steps 0 to 3 take F and 4 to 7 take G.
            var halves = bars[bar % bars.Length].Split('+');
            for (int s = 0; s < stepsPerBar; s++)
                chords[bar * stepsPerBar + s] = Chord.Parse(halves[Math.Min(halves.Length - 1, s * halves.Length / stepsPerBar)]);
        }
        return chords;
    }

    public static List<Hit> Read(Tune tune, Part part)
    {
        int perBeat = Steps(part);
        int stepsPerBar = perBeat * tune.BeatsPerBar;
        int total = tune.Bars * stepsPerBar;
        var tokens = Tokens(part);
        // The pattern must repeat a whole number of times: in 64 steps, 16 tokens play four times
        // but 12 throw. The empty check comes first because the remainder would divide by zero.
        if (tokens.Count == 0 || total % tokens.Count != 0)
            throw new FormatException($"{tune.Name}: a part of {tokens.Count} steps does not fit {total}.");
        var chords = part is Figure or Comp ? ChordsByStep(tune, stepsPerBar) : null;
        var hits = new List<Hit>();
        for (int step = 0; step < total; step++)
        {
            string token = tokens[step % tokens.Count];
            // A "." reached here was already counted in the length of the note before it, or has
            // no note to hold.
            if (token is "." or "-") continue;
            // Holds are counted across the pattern's repeats, so a "." opening the pattern
            // lengthens the last note of the previous round, but they stop at the tune's end.
            int length = 1;
            while (step + length < total && tokens[(step + length) % tokens.Count] == ".") length++;
            // Strong beats a touch louder, as a player leans on them.
            float lean = step % stepsPerBar == 0 ? 1 : step % perBeat == 0 ? 0.9f : 0.8f;
            // Lines and figures take their velocity from the beat alone, drums from the letter
            // alone, and comps from both: an "o" on beat two is 0.6 * 0.9 = 0.54.
            switch (part)
            {
                case Line:
                    hits.Add(new Hit(step, length, Pitch.Parse(token), lean));
                    break;
                case Figure figure:
                    hits.Add(new Hit(step, length, FigureNote(chords![step], token, Pitch.Parse(figure.Low)), lean));
                    break;
                case Comp comp:
                    foreach (int note in chords![step].Voicing(Pitch.Parse(comp.Centre)))
                        hits.Add(new Hit(step, length, note, Strength(token) * lean));
                    break;
                case Beat beat:
                    hits.Add(new Hit(step, length, (int)beat.Drum, Strength(token)));
                    break;
            }
        }
        return hits;
    }

    static float Strength(string token) => token switch
    {
        "x" => 1,
        "o" => 0.6f,
        "g" => 0.32f,
        _ => throw new FormatException($"Not a hit: \"{token}\"."),
    };

    /// <summary>
    /// Moves the chord's root by octaves into the twelve notes from low upwards, so a bass keeps
    /// its register as chords change. Degree and octave marks are added afterwards and may leave
    /// that range.
    /// </summary>
    static int FigureNote(Chord chord, string token, int low)
    {
        // Marks are peeled off the end and add up: "5''" leaves degree 5 and raises it 24
        // semitones.
        int octave = 0, end = token.Length;
        while (end > 0 && token[end - 1] is '\'' or ',') octave += token[--end] == '\'' ? 12 : -12;
        int degree = int.Parse(token.AsSpan(0, end));
        int root = chord.Root;
        while (root < low) root += 12;
        while (root >= low + 12) root -= 12;
        return root + chord.Degree(degree) + octave;
    }

    static List<string> Tokens(Part part)
    {
        string text = part switch
        {
            Line line => line.Notes,
            Figure figure => figure.Degrees,
            Comp comp => comp.Rhythm,
            Beat beat => beat.Hits,
            _ => "",
        };
        var tokens = new List<string>();
        // Note names and degrees can be several characters long, so they need separators; rhythms
        // use one character a step, so "x..x" is four steps.
        if (part is Line or Figure)
        {
            foreach (var token in text.Split([' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries)) tokens.Add(token);
        }
        else
        {
            foreach (char c in text)
                if (c is not (' ' or '|' or '\n' or '\r')) tokens.Add(c.ToString());
        }
        return tokens;
    }
}
