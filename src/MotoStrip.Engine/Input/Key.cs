namespace MotoStrip.Engine.Input;

/// <summary>
/// Keyboard keys and gamepad buttons, as the game's input sees them. Escape is also the back key.
/// Pad buttons are named by position (A the bottom face button, B the right one), so every pad
/// layout agrees.
/// </summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Up,
    Down,
    Left,
    Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    Insert,
    Delete,
    Home,
    End,
    PageUp,
    PageDown,
    Minus,
    Equal,
    Comma,
    Period,
    Slash,
    Semicolon,
    Apostrophe,
    LeftBracket,
    RightBracket,
    Backslash,
    Grave,

    GamepadA,
    GamepadB,
    GamepadX,
    GamepadY,
    GamepadLeftShoulder,
    GamepadRightShoulder,
    GamepadBack,
    GamepadStart,
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,
    GamepadLeftStick,
    GamepadRightStick,
}

/// <summary>Gamepad axes: sticks from -1 to 1 (x right, y down, as pads report), triggers from 0 to 1.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

public static class KeyKinds
{
    public static bool IsPadButton(this Key key) => key >= Key.GamepadA;

    public static bool IsFunctionKey(this Key key) => key is >= Key.F1 and <= Key.F12;

    /// <summary>Keys a focused text field keeps for itself: typing must not also steer the game.</summary>
    public static bool IsTypingKey(this Key key) => !key.IsPadButton() && !key.IsFunctionKey();
}
