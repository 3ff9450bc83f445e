namespace FirstBell.Engine.Input;

/// <summary>Keys by their place on the keyboard, so WASD works on any layout.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Tab, Backspace, Delete, Home, End,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period,
}

public enum PointerButton { Left, Right, Middle }

public enum InputKind { KeyDown, KeyUp, PointerMove, PointerDown, PointerUp, Wheel, Text }

/// <summary>
/// One thing the player did. Pointer positions are in UI units (at least 1280 x 720, see UiSystem), y up, x from the left edge.
/// </summary>
public readonly record struct InputEvent(InputKind Kind, Key Key = Key.None, Vector2 Position = default,
    PointerButton Button = PointerButton.Left, string? Text = null, float Wheel = 0)
{
    public static InputEvent Down(Key key) => new(InputKind.KeyDown, key);
    public static InputEvent Up(Key key) => new(InputKind.KeyUp, key);
    public static InputEvent Move(Vector2 at) => new(InputKind.PointerMove, Position: at);
    public static InputEvent Press(Vector2 at, PointerButton button = PointerButton.Left) => new(InputKind.PointerDown, Position: at, Button: button);
    public static InputEvent Release(Vector2 at, PointerButton button = PointerButton.Left) => new(InputKind.PointerUp, Position: at, Button: button);
    public static InputEvent Typed(string text) => new(InputKind.Text, Text: text);
}
