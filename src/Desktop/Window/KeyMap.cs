/*
 * Translates SDL's physical key positions into the engine's keys with one stateless switch.
 * Letters, digits 1 to 9 and F1 to F12 are mapped by their offset within a run, and the other keys
 * one at a time. Some keypad keys share a result with a main key, so the caller cannot tell the
 * two apart.
 */
using FirstBell.Engine.Input;
using SDL;

namespace FirstBell.Desktop.Window;

/// <summary>Keys by where they sit on the keyboard, so WASD is WASD on any layout.</summary>
public static class KeyMap
{
    /// <summary>
    /// The offsets need Key's letters, D1 to D9 and F1 to F12 to be consecutive and in SDL's order:
    /// the scancode for D is three past A and so gives Key.A + 3. Zero has its own case because SDL
    /// numbers it after 9, not before 1. A key not listed, such as right Alt, gives Key.None.
    /// </summary>
    public static Key FromScancode(SDL_Scancode code) => code switch
    {
        >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z => Key.A + (code - SDL_Scancode.SDL_SCANCODE_A),
        >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_9 => Key.D1 + (code - SDL_Scancode.SDL_SCANCODE_1),
        SDL_Scancode.SDL_SCANCODE_0 => Key.D0,
        >= SDL_Scancode.SDL_SCANCODE_F1 and <= SDL_Scancode.SDL_SCANCODE_F12 => Key.F1 + (code - SDL_Scancode.SDL_SCANCODE_F1),
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
        SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
        SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
        SDL_Scancode.SDL_SCANCODE_END => Key.End,
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
        SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
        SDL_Scancode.SDL_SCANCODE_LSHIFT => Key.LeftShift,
        SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.RightShift,
        SDL_Scancode.SDL_SCANCODE_LCTRL => Key.LeftCtrl,
        SDL_Scancode.SDL_SCANCODE_RCTRL => Key.RightCtrl,
        SDL_Scancode.SDL_SCANCODE_LALT => Key.LeftAlt,
        SDL_Scancode.SDL_SCANCODE_MINUS or SDL_Scancode.SDL_SCANCODE_KP_MINUS => Key.Minus,
        SDL_Scancode.SDL_SCANCODE_EQUALS or SDL_Scancode.SDL_SCANCODE_KP_PLUS => Key.Equals,
        SDL_Scancode.SDL_SCANCODE_COMMA => Key.Comma,
        SDL_Scancode.SDL_SCANCODE_PERIOD => Key.Period,
        _ => Key.None,
    };
}
