using Raylib_cs;
using Key = MotoStrip.Engine.Input.Key;

namespace MotoStrip.Desktop.Input;

/// <summary>Which physical keys and pad buttons are which game keys.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey Physical, Key Game)[] Keyboard =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11),
    ];

    /// <summary>A (bottom face), B (right face) and Start, by position so every pad layout agrees.</summary>
    public static readonly (GamepadButton Physical, Key Game)[] Gamepad =
    [
        (GamepadButton.RightFaceDown, Key.GamepadA),
        (GamepadButton.RightFaceRight, Key.GamepadB),
        (GamepadButton.MiddleRight, Key.GamepadStart),
    ];

    /// <summary>Keys a focused text field keeps for itself: typing them must not also steer the game.</summary>
    public static bool IsTypingKey(Key key) => key is Key.Space or Key.Backspace or Key.Enter or Key.Escape or Key.W or Key.A or Key.S or Key.D;
}
