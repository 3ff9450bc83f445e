using FirstBell.Engine.Input;
using SDL;

namespace FirstBell.Desktop.Window;

/// <summary>
/// Turns the window's keyboard, mouse and text events into the game's input events, one for one and in
/// order. Nothing is merged or dropped: a press and its release that arrive between two frames are two
/// events, and the game's input queue hands both to the frame. Key repeats are not presses.
/// </summary>
public sealed class EventMap
{
    Vector2 lockedPointer;

    /// <summary>The window's size in its own units, which mouse positions use.</summary>
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;

    /// <summary>While the cursor is locked (dragging the view), the game's pointer moves by the mouse's motion alone.</summary>
    public bool CursorLocked { get; private set; }

    public void Lock(bool locked, Vector2 pointer)
    {
        CursorLocked = locked;
        lockedPointer = pointer;
    }

    /// <summary>The game's event for a window event, or null for one the game does not read.</summary>
    public InputEvent? Translate(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                return KeyMap.FromScancode(e.key.scancode) is not Key.None and var down ? InputEvent.Down(down) : null;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                return KeyMap.FromScancode(e.key.scancode) is not Key.None and var up ? InputEvent.Up(up) : null;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                return e.text.GetText() is { Length: > 0 } typed ? InputEvent.Typed(typed) : null;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                return InputEvent.Move(PointerAt(e.motion.x, e.motion.y, e.motion.xrel, e.motion.yrel));
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (ButtonOf(e.button.button) is not { } button) return null;
                var at = CursorLocked ? lockedPointer : PointerMap.ToUi(e.button.x, e.button.y, WindowWidth, WindowHeight);
                return e.button.down ? InputEvent.Press(at, button) : InputEvent.Release(at, button);
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                float notches = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                return notches != 0 ? new InputEvent(InputKind.Wheel, Wheel: notches) : null;
            default:
                return null;
        }
    }

    Vector2 PointerAt(float x, float y, float dx, float dy)
    {
        if (!CursorLocked) return PointerMap.ToUi(x, y, WindowWidth, WindowHeight);
        // A locked cursor stays put on screen; the pointer the game sees moves on, so drags keep turning the view.
        lockedPointer += PointerMap.DeltaToUi(dx, dy, WindowWidth, WindowHeight);
        return lockedPointer;
    }

    static PointerButton? ButtonOf(byte button) => button switch
    {
        1 => PointerButton.Left,
        2 => PointerButton.Middle,
        3 => PointerButton.Right,
        _ => null,
    };
}
