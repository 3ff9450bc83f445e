namespace FirstBell.Engine.Timing;

/// <summary>What a routine waits for before its next step. Every wait ends no sooner than the next frame.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, Scaled, Real, Until, While, Nested }

    internal Kind What { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }
    internal IEnumerator<Wait>? Inner { get; }

    Wait(Kind what, float seconds = 0, Func<bool>? condition = null, IEnumerator<Wait>? inner = null) =>
        (What, Duration, Condition, Inner) = (what, seconds, condition, inner);

    /// <summary>The next frame.</summary>
    public static Wait Frame => new(Kind.Frame);

    /// <summary>Seconds of game time: stopped by time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Scaled, seconds);

    /// <summary>Seconds of real time: a paused game still gets there.</summary>
    public static Wait Real(float seconds) => new(Kind.Real, seconds);

    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    public static Wait While(Func<bool> condition) => new(Kind.While, condition: condition);

    /// <summary>Runs another sequence to its end inside this one.</summary>
    public static Wait For(IEnumerator<Wait> inner) => new(Kind.Nested, inner: inner);
}
