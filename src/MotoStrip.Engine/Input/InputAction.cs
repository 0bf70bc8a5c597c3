namespace MotoStrip.Engine.Input;

/// <summary>
/// A named thing the player does (confirm, back, launch, throttle), with the keys and pad inputs it
/// answers to unless the player rebinds it. Code reads actions, never the keys behind them, so a
/// rebinding reaches every reader.
/// </summary>
public sealed class InputAction(string name, string title, InputBinding[] keyboard, InputBinding[] pad)
{
    /// <summary>The name in the settings file: lower case, no blanks.</summary>
    public string Name { get; } = name;

    /// <summary>What the controls screen calls it.</summary>
    public string Title { get; } = title;

    public IReadOnlyList<InputBinding> DefaultKeyboard { get; } = keyboard;
    public IReadOnlyList<InputBinding> DefaultPad { get; } = pad;

    public IReadOnlyList<InputBinding> DefaultsFor(InputDevice device) => device == InputDevice.Gamepad ? DefaultPad : DefaultKeyboard;

    public override string ToString() => Name;

    public static InputBinding[] Keys(params Key[] keys) => [.. keys.Select(InputBinding.Of)];
}

/// <summary>The actions the engine's own interface answers to: moving the focus, pressing, going back.</summary>
public static class UiActions
{
    public static readonly InputAction Confirm = new("confirm", "Confirm", InputAction.Keys(Key.Enter), InputAction.Keys(Key.GamepadA));
    public static readonly InputAction Back = new("back", "Back", InputAction.Keys(Key.Escape), InputAction.Keys(Key.GamepadB));
    public static readonly InputAction Up = new("up", "Up", InputAction.Keys(Key.Up), [InputBinding.Of(Key.GamepadUp), InputBinding.Of(PadAxis.LeftY, -1)]);
    public static readonly InputAction Down = new("down", "Down", InputAction.Keys(Key.Down), [InputBinding.Of(Key.GamepadDown), InputBinding.Of(PadAxis.LeftY, 1)]);
    public static readonly InputAction Left = new("left", "Left", InputAction.Keys(Key.Left), [InputBinding.Of(Key.GamepadLeft), InputBinding.Of(PadAxis.LeftX, -1)]);
    public static readonly InputAction Right = new("right", "Right", InputAction.Keys(Key.Right), [InputBinding.Of(Key.GamepadRight), InputBinding.Of(PadAxis.LeftX, 1)]);
    public static readonly InputAction Fullscreen = new("fullscreen", "Fullscreen", InputAction.Keys(Key.F11), []);
    public static readonly InputAction ScrollUp = new("scrollup", "Scroll up", InputAction.Keys(Key.PageUp), [InputBinding.Of(PadAxis.RightY, -1)]);
    public static readonly InputAction ScrollDown = new("scrolldown", "Scroll down", InputAction.Keys(Key.PageDown), [InputBinding.Of(PadAxis.RightY, 1)]);

    public static readonly IReadOnlyList<InputAction> All = [Confirm, Back, Up, Down, Left, Right, Fullscreen, ScrollUp, ScrollDown];
}
