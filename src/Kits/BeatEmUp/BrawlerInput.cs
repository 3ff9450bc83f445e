using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>
/// The kit's input manager: actions read from keys and from on-screen buttons alike. A press is remembered
/// for a short while, so that a punch pressed during the last one continues the combo.
/// </summary>
public sealed class BrawlerInput : Component
{
    public const string Left = "Left", Right = "Right", Up = "Up", Down = "Down",
        Punch = "Punch", Kick = "Kick", Jump = "Jump", Defend = "Defend", Throw = "Throw";

    /// <summary>Seconds a press waits to be used.</summary>
    public const float Buffer = .3f;

    readonly Dictionary<string, float> pressedAt = [];
    readonly HashSet<string> screenHeld = [];

    public INPUTTYPE inputType { get; init; } = INPUTTYPE.TOUCHSCREEN;

    /// <summary>Off while a card stands over the fight: nothing is heard, held or remembered.</summary>
    public bool Listening
    {
        get;
        set
        {
            field = value;
            if (!value) Clear();
        }
    } = true;

    public IReadOnlyList<InputControl> keys { get; init; } =
    [
        new(Left, INPUTTYPE.KEYBOARD, Key.A), new(Left, INPUTTYPE.KEYBOARD, Key.Left),
        new(Right, INPUTTYPE.KEYBOARD, Key.D), new(Right, INPUTTYPE.KEYBOARD, Key.Right),
        new(Up, INPUTTYPE.KEYBOARD, Key.W), new(Up, INPUTTYPE.KEYBOARD, Key.Up),
        new(Down, INPUTTYPE.KEYBOARD, Key.S), new(Down, INPUTTYPE.KEYBOARD, Key.Down),
        new(Punch, INPUTTYPE.KEYBOARD, Key.J), new(Kick, INPUTTYPE.KEYBOARD, Key.K),
        new(Jump, INPUTTYPE.KEYBOARD, Key.Space), new(Defend, INPUTTYPE.KEYBOARD, Key.L),
        new(Throw, INPUTTYPE.KEYBOARD, Key.E),
    ];

    /// <summary>An on-screen button was pressed.</summary>
    public void Press(string action)
    {
        if (Listening) pressedAt[action] = (float)App.Time.RealTime;
    }

    /// <summary>An on-screen button is held down or let go.</summary>
    public void SetHeld(string action, bool held)
    {
        if (held && Listening) screenHeld.Add(action);
        else screenHeld.Remove(action);
    }

    protected override void OnFrame()
    {
        // Indexed, as these run every frame and an interface's enumerator would allocate.
        for (int i = 0; i < keys.Count; i++)
            if (App.Input.Pressed(keys[i].key)) Press(keys[i].Action);
    }

    public bool Held(string action)
    {
        if (!Listening) return false;
        if (screenHeld.Contains(action)) return true;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i].Action == action && App.Input.Held(keys[i].key)) return true;
        return false;
    }

    /// <summary>Takes a press made within the buffer; it is used up.</summary>
    public bool Take(string action)
    {
        if (!pressedAt.TryGetValue(action, out float at) || App.Time.RealTime - at > Buffer) return false;
        pressedAt.Remove(action);
        return true;
    }

    /// <summary>Whether a press waits, without using it.</summary>
    public bool Waiting(string action) => pressedAt.TryGetValue(action, out float at) && App.Time.RealTime - at <= Buffer;

    /// <summary>Forgets every press and hold, when the fight stops listening.</summary>
    public void Clear()
    {
        pressedAt.Clear();
        screenHeld.Clear();
    }

    /// <summary>The walk direction: x along the street as the screen shows it (right is -x), z into the screen.</summary>
    public Vector2 Axis => new((Held(Left) ? 1 : 0) - (Held(Right) ? 1 : 0), (Held(Up) ? -1 : 0) + (Held(Down) ? 1 : 0));
}
