namespace MotoStrip.Engine.Input;

/// <summary>Keys and buttons the game reads. Escape is also the back key.</summary>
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
    W,
    A,
    S,
    D,
    F1,
    F3,
    F11,
    GamepadA,
    GamepadB,
    GamepadStart,
}
