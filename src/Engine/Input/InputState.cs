using System.Collections.Concurrent;

namespace FirstBell.Engine.Input;

/// <summary>
/// Keys, pointer and text for the frame. Events are queued as they arrive and taken in order at the
/// start of a frame; a key pressed and released within one frame still reads as pressed for that
/// frame and released on the next, so no press is lost however short.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly ConcurrentQueue<InputEvent> incoming = new();
    readonly List<InputEvent> frameEvents = [];
    readonly List<InputEvent> deferred = [];
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] pressed = new bool[KeyCount];
    readonly bool[] released = new bool[KeyCount];
    readonly bool[] pointerHeld = new bool[3];
    readonly bool[] pointerPressed = new bool[3];
    readonly bool[] pointerReleased = new bool[3];
    string text = "";

    /// <summary>Called from any thread: the window's event loop or the scripted player.</summary>
    public void Push(InputEvent happened) => incoming.Enqueue(happened);

    /// <summary>This frame's events in the order they happened; the UI reads presses from here.</summary>
    public IReadOnlyList<InputEvent> Events => frameEvents;

    public Vector2 Pointer { get; private set; } = new(640, 360);

    /// <summary>How far the pointer moved this frame, in UI units.</summary>
    public Vector2 PointerDelta { get; private set; }

    public float Wheel { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string Text => text;

    public bool Held(Key key) => held[(int)key];
    public bool Pressed(Key key) => pressed[(int)key];
    public bool Released(Key key) => released[(int)key];
    public bool PointerHeld(PointerButton button = PointerButton.Left) => pointerHeld[(int)button];
    public bool PointerPressed(PointerButton button = PointerButton.Left) => pointerPressed[(int)button];
    public bool PointerReleased(PointerButton button = PointerButton.Left) => pointerReleased[(int)button];

    /// <summary>Left/right and down/up as -1..1 from WASD or the arrows.</summary>
    public Vector2 MoveAxis
    {
        get
        {
            float x = (Held(Key.D) || Held(Key.Right) ? 1 : 0) - (Held(Key.A) || Held(Key.Left) ? 1 : 0);
            float y = (Held(Key.W) || Held(Key.Up) ? 1 : 0) - (Held(Key.S) || Held(Key.Down) ? 1 : 0);
            var axis = new Vector2(x, y);
            return axis.LengthSquared() > 1 ? Vector2.Normalize(axis) : axis;
        }
    }

    /// <summary>Set by a component that takes text, so typed letters don't also walk the heroine.</summary>
    public bool TextCaptured { get; set; }

    internal void BeginFrame()
    {
        frameEvents.Clear();
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(pointerPressed);
        Array.Clear(pointerReleased);
        Wheel = 0;
        text = "";
        var before = Pointer;

        // Releases held back from last frame settle the flags first; the UI saw them already.
        foreach (var carried in deferred) ApplyFlags(carried, replay: true);
        deferred.Clear();

        while (incoming.TryDequeue(out var happened))
        {
            frameEvents.Add(happened);
            ApplyFlags(happened, replay: false);
        }
        PointerDelta = Pointer - before;
    }

    void ApplyFlags(InputEvent happened, bool replay)
    {
        int key = (int)happened.Key, button = (int)happened.Button;
        switch (happened.Kind)
        {
            case InputKind.KeyDown:
                if (!held[key]) pressed[key] = true;
                held[key] = true;
                break;
            case InputKind.KeyUp when !replay && pressed[key]:
            case InputKind.PointerUp when !replay && pointerPressed[button]:
                deferred.Add(happened);
                break;
            case InputKind.KeyUp:
                held[key] = false;
                released[key] = true;
                break;
            case InputKind.PointerMove:
                if (!replay) Pointer = happened.Position;
                break;
            case InputKind.PointerDown:
                Pointer = happened.Position;
                pointerHeld[button] = true;
                pointerPressed[button] = true;
                break;
            case InputKind.PointerUp:
                if (!replay) Pointer = happened.Position;
                pointerHeld[button] = false;
                pointerReleased[button] = true;
                break;
            case InputKind.Wheel:
                Wheel += happened.Wheel;
                break;
            case InputKind.Text:
                text += happened.Text;
                break;
        }
    }

    /// <summary>Lets go of everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < held.Length; i++) if (held[i]) Push(InputEvent.Up((Key)i));
        for (int i = 0; i < pointerHeld.Length; i++) if (pointerHeld[i]) Push(InputEvent.Release(Pointer, (PointerButton)i));
    }

    internal void EndFrame() { }
}
