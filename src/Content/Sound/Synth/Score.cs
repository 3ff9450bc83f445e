namespace FirstBell.Content.Sound;

/// <summary>
/// A tune as data. Its length is whole bars at its tempo; its parts are written on a step grid, where a note
/// name or a chord degree starts a note, "." holds it and "-" rests. Bar lines "|" are for the eye.
/// A part shorter than the tune repeats.
/// </summary>
public sealed record Tune
{
    public required string Name { get; init; }
    public required float Tempo { get; init; }
    public required Key Key { get; init; }
    public required int Bars { get; init; }
    public int BeatsPerBar { get; init; } = 4;

    /// <summary>One chord a bar; "F+G" splits a bar in two.</summary>
    public string Chords { get; init; } = "";

    public required Part[] Parts { get; init; }

    /// <summary>Loops join end to start; a jingle instead rings on for <see cref="Tail"/> seconds.</summary>
    public bool Loop { get; init; } = true;

    public float Tail { get; init; } = 1.2f;
    public float Room { get; init; } = 0.25f;

    public float BeatSeconds => 60f / Tempo;
    public float Seconds => Bars * BeatsPerBar * BeatSeconds;
}

/// <summary>Repeats with feedback, in beats.</summary>
public sealed record Echo(float Beats, float Feedback, float Mix);

public abstract record Part
{
    public float Gain { get; init; } = 1;
    public float Pan { get; init; }
    /// <summary>Grid steps a beat; unset, drums count sixteenths and the rest eighths.</summary>
    public int StepsPerBeat { get; init; }

    /// <summary>How much of each step a note sounds for.</summary>
    public float Legato { get; init; } = 0.92f;

    /// <summary>How much goes to the room.</summary>
    public float Wet { get; init; } = 1;

    public Echo? Echo { get; init; }
}

/// <summary>A written line of note names: a melody or a counter-melody.</summary>
public sealed record Line(Instrument Instrument, string Notes) : Part;

/// <summary>A line of chord degrees (1, 3, 5, 7; ' raises an octave, , lowers one): a bass or an arpeggio.</summary>
public sealed record Figure(Instrument Instrument, string Degrees, string Low) : Part;

/// <summary>The whole chord, voiced near <paramref name="Centre"/>, struck where the rhythm has an "x".</summary>
public sealed record Comp(Instrument Instrument, string Rhythm, string Centre) : Part;

/// <summary>A drum struck on each "x" (full), "o" (soft) or "g" (ghost).</summary>
public sealed record Beat(Drum Drum, string Hits) : Part;
