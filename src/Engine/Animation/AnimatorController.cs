namespace FirstBell.Engine.Animation;

/// <summary>How a transition's condition compares its parameter.</summary>
public enum Test { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test on a parameter; a trigger passes with <see cref="Test.If"/> and is used up by the transition it fires.</summary>
public readonly record struct Condition(string Parameter, Test Test, float Threshold = 0);

/// <summary>A way out of a state. With an exit time it waits until the state has played that fraction of its length.</summary>
public sealed record Transition(string To, params Condition[] Conditions)
{
    /// <summary>Seconds of cross-fade into the next state.</summary>
    public float Duration { get; init; } = .18f;
    public float? ExitTime { get; init; }
}

/// <summary>A named moment of a state, at a fraction of its length; fires once each time round.</summary>
public readonly record struct StateEvent(float At, string Name);

/// <summary>
/// One thing a character can be doing. The motion is whatever the character's poser plays (the cast's clips); the
/// controller only times it. A state whose speed follows a parameter plays faster as the character goes faster,
/// at <see cref="NaturalSpeed"/> metres a second the motion runs at its own rate, so feet keep to the ground.
/// </summary>
public sealed record AnimatorState(string Name, object Motion, float Length)
{
    public bool Loop { get; init; } = true;
    public float Speed { get; init; } = 1;
    public string? SpeedParameter { get; init; }
    public float NaturalSpeed { get; init; } = 1;
    public IReadOnlyList<Transition> Transitions { get; init; } = [];
    public IReadOnlyList<StateEvent> Events { get; init; } = [];
}

public enum ParameterKind { Float, Int, Bool, Trigger }

/// <summary>The states of a character and the parameters and transitions between them; shared by every character that uses it.</summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> states = [];
    readonly Dictionary<string, ParameterKind> parameters = [];

    public AnimatorController(string entry, IEnumerable<AnimatorState> states, IEnumerable<(string Name, ParameterKind Kind)> parameters,
        IEnumerable<Transition>? anyState = null)
    {
        AnyState = [.. anyState ?? []];
        foreach (var state in states) this.states.Add(state.Name, state);
        foreach (var (name, kind) in parameters) this.parameters.Add(name, kind);
        if (!this.states.ContainsKey(entry)) throw new ArgumentException($"No state called {entry}.", nameof(entry));
        Entry = entry;
        foreach (var state in this.states.Values)
            foreach (var transition in state.Transitions) Check(transition);
        foreach (var transition in AnyState) Check(transition);
    }

    public string Entry { get; }

    /// <summary>Transitions tried from every state before the state's own; none leads back into the state it leaves.</summary>
    public IReadOnlyList<Transition> AnyState { get; }

    public IReadOnlyDictionary<string, AnimatorState> States => states;
    public IReadOnlyDictionary<string, ParameterKind> Parameters => parameters;

    public AnimatorState this[string name] => states[name];

    void Check(Transition transition)
    {
        if (!states.ContainsKey(transition.To)) throw new ArgumentException($"A transition leads to {transition.To}, which is no state.");
        foreach (var condition in transition.Conditions)
            if (!parameters.ContainsKey(condition.Parameter)) throw new ArgumentException($"A transition tests {condition.Parameter}, which is no parameter.");
    }
}
