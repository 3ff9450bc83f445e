using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Animation;

/// <summary>The four limbs whose ends can be pinned to a point in the world.</summary>
public enum Limb { LeftFoot, RightFoot, LeftHand, RightHand }

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one character: holds its parameters, times the current state, takes
/// transitions with cross-fades, fires the states' events, and carries the limb goals and the face for the poser.
/// Its step runs in the animation phase, after the frame callbacks that set the parameters. Re-enabling restarts it.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, float> values = [];
    readonly (Vector3 Position, float Weight)[] goals = new (Vector3, float)[4];
    readonly Quaternion?[] turns = new Quaternion?[4];
    Action<float>? step;

    public required AnimatorController Controller { get; init; }

    public AnimatorState Current { get; private set; } = null!;

    /// <summary>Seconds played in the current state, scaled by its speed.</summary>
    public float StateTime { get; private set; }

    /// <summary>The state being faded out of, or null when no fade runs.</summary>
    public AnimatorState? Previous { get; private set; }
    public float PreviousTime { get; private set; }

    /// <summary>0 at the start of a cross-fade, 1 once the current state has taken over.</summary>
    public float Blend { get; private set; } = 1;
    public float FadeDuration { get; private set; }

    /// <summary>How fast the current state's motion plays this frame, 1 being its own rate.</summary>
    public float Rate { get; private set; } = 1;

    /// <summary>Fraction of the current state played; loops count up past 1.</summary>
    public float NormalizedTime => Current.Length > 0 ? StateTime / Current.Length : 1;

    /// <summary>A face that holds over the motion's own, or null; the poser knows what it means.</summary>
    public object? Face { get; set; }

    /// <summary>Multiplies every state's speed; 0 freezes the character.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>A new state was entered; the second value is the cross-fade in seconds (0 for a cut).</summary>
    public event Action<AnimatorState, float>? Entered;

    /// <summary>A state's named moment was played through.</summary>
    public event Action<string>? Fired;

    protected internal override void OnEnable()
    {
        Restart();
        step = Update;
        App.Animate += step;
    }

    protected internal override void OnDisable()
    {
        if (step is not null) App.Animate -= step;
        step = null;
    }

    /// <summary>Back to the entry state, with every parameter at its default.</summary>
    public void Restart()
    {
        values.Clear();
        foreach (var name in Controller.Parameters.Keys) values[name] = 0;
        Array.Clear(goals);
        Array.Clear(turns);
        Enter(Controller[Controller.Entry], 0);
    }

    public void SetFloat(string name, float value) => values[Known(name, ParameterKind.Float)] = value;
    public void SetInteger(string name, int value) => values[Known(name, ParameterKind.Int)] = value;
    public void SetBool(string name, bool value) => values[Known(name, ParameterKind.Bool)] = value ? 1 : 0;
    public void SetTrigger(string name) => values[Known(name, ParameterKind.Trigger)] = 1;
    public float GetFloat(string name) => values[Known(name, ParameterKind.Float)];
    public int GetInteger(string name) => (int)values[Known(name, ParameterKind.Int)];
    public bool GetBool(string name) => values[Known(name, ParameterKind.Bool)] != 0;

    public bool IsIn(string state) => Current.Name == state;

    /// <summary>Cuts straight to a state, from its start.</summary>
    public void Play(string state) => Enter(Controller[state], 0);

    /// <summary>Fades into a state over <paramref name="seconds"/>, from its start.</summary>
    public void CrossFade(string state, float seconds = .18f) => Enter(Controller[state], seconds);

    /// <summary>
    /// Pins a limb's end to a point; weight 0 leaves it to the motion and 1 puts it exactly there. With a turn, the
    /// hand or foot also takes that turn by the same weight; without one it keeps the motion's own.
    /// </summary>
    public void SetLimbGoal(Limb limb, Vector3 position, float weight, Quaternion? turn = null)
    {
        goals[(int)limb] = (position, Math.Clamp(weight, 0, 1));
        turns[(int)limb] = turn;
    }

    public (Vector3 Position, float Weight) LimbGoal(Limb limb) => goals[(int)limb];

    /// <summary>The turn a limb's end is pinned to, if its goal has one.</summary>
    public Quaternion? LimbTurn(Limb limb) => turns[(int)limb];

    void Update(float dt)
    {
        if (!ActiveAndEnabled) return;
        Rate = Speed * Current.Speed * (Current.SpeedParameter is { } parameter ? values[parameter] / Current.NaturalSpeed : 1);
        float before = StateTime;
        StateTime += dt * Rate;
        PreviousTime += dt * Rate;
        if (Previous is not null)
        {
            Blend = FadeDuration > 0 ? MathF.Min(1, Blend + dt / FadeDuration) : 1;
            if (Blend >= 1) Previous = null;
        }
        FireEvents(Current, before, StateTime);
        TakeTransition();
    }

    void FireEvents(AnimatorState state, float from, float to)
    {
        if (state.Events.Count == 0 || state.Length <= 0 || to <= from) return;
        float a = from / state.Length, b = to / state.Length;
        foreach (var moment in state.Events)
        {
            // Each time round passes the moment once; a one-shot state passes it only in its first round.
            for (float at = MathF.Floor(a) + moment.At; at < b; at += 1)
            {
                if (at >= a && at < b && (state.Loop || at < 1)) Fired?.Invoke(moment.Name);
                if (!state.Loop) break;
            }
        }
    }

    void TakeTransition()
    {
        // Indexed throughout, as the lists' interface enumerators would allocate on every frame.
        var anyState = Controller.AnyState;
        for (int i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            // A trigger asking for the state already playing is used up, or it would fire on some later state.
            if (transition.To == Current.Name) Consume(transition);
            else if (Passes(transition)) return;
        }
        var transitions = Current.Transitions;
        for (int i = 0; i < transitions.Count; i++)
            if (Passes(transitions[i])) return;
    }

    bool Passes(Transition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime < exit) return false;
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (!Holds(conditions[i])) return false;
        Consume(transition);
        Enter(Controller[transition.To], transition.Duration);
        return true;
    }

    void Consume(Transition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (!Holds(conditions[i])) return;
        for (int i = 0; i < conditions.Length; i++)
            if (Controller.Parameters[conditions[i].Parameter] == ParameterKind.Trigger) values[conditions[i].Parameter] = 0;
    }

    bool Holds(Condition condition)
    {
        float value = values[condition.Parameter];
        return condition.Test switch
        {
            Test.If => value != 0,
            Test.IfNot => value == 0,
            Test.Greater => value > condition.Threshold,
            Test.Less => value < condition.Threshold,
            Test.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    void Enter(AnimatorState state, float fade)
    {
        (Previous, PreviousTime) = Current is null || fade <= 0 ? (null, 0) : (Current, StateTime);
        (Current, StateTime, FadeDuration, Blend) = (state, 0, fade, fade > 0 && Previous is not null ? 0 : 1);
        Entered?.Invoke(state, Previous is null ? 0 : fade);
    }

    string Known(string name, ParameterKind kind)
    {
        if (!Controller.Parameters.TryGetValue(name, out var actual))
            throw new ArgumentException($"{Object.Name}'s animator has no parameter {name}.");
        if (actual != kind) throw new ArgumentException($"{name} is a {actual} parameter, not a {kind}.");
        return name;
    }
}
