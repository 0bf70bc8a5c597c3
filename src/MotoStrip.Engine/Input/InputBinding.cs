using System.Diagnostics.CodeAnalysis;

namespace MotoStrip.Engine.Input;

/// <summary>
/// One thing an action answers to: a key or pad button, or one direction of a pad axis. Its text
/// form ("Space", "GamepadA", "LeftX+", "RightTrigger+") is what the settings file keeps.
/// </summary>
public readonly record struct InputBinding
{
    /// <summary>How far past the rest position an axis must move before it counts at all.</summary>
    public const float DeadZone = 0.2f;

    private InputBinding(Key key, PadAxis axis, int direction)
    {
        Key = key;
        Axis = axis;
        Direction = direction;
    }

    public Key Key { get; }
    public PadAxis Axis { get; }

    /// <summary>0 for a key or button; +1 or -1 for the direction of an axis.</summary>
    public int Direction { get; }

    public bool IsAxis => Direction != 0;

    public InputDevice Device => IsAxis || Key.IsPadButton() ? InputDevice.Gamepad : InputDevice.KeyboardAndMouse;

    public static InputBinding Of(Key key) => new(key, default, 0);

    public static InputBinding Of(PadAxis axis, int direction) => new(default, axis, Math.Sign(direction) is 0 ? 1 : Math.Sign(direction));

    /// <summary>0 to 1: a held key is 1; an axis counts from the dead zone out.</summary>
    public float Read(InputState input)
    {
        if (!IsAxis) return input.GetKey(Key) ? 1f : 0f;
        float along = input.GetAxis(Axis) * Direction;
        return along <= DeadZone ? 0f : MathF.Min(1f, (along - DeadZone) / (1f - DeadZone));
    }

    public override string ToString() => IsAxis ? $"{Axis}{(Direction > 0 ? '+' : '-')}" : Key.ToString();

    /// <summary>Words for the player: "Space", "Pad A", "Left stick right", "Right trigger".</summary>
    public string Label => IsAxis ? AxisLabel() : Key.IsPadButton() ? "Pad " + Key.ToString()["Gamepad".Length..] : KeyLabel();

    public static bool TryParse(string text, [NotNullWhen(true)] out InputBinding? binding)
    {
        binding = null;
        text = text.Trim();
        if (text.Length == 0 || !char.IsAsciiLetter(text[0])) return false;
        // A hand-edited file may say "space" or "w": case does not matter, names are unique without it.
        if (text[^1] is '+' or '-' && Enum.TryParse<PadAxis>(text[..^1], ignoreCase: true, out var axis) && Enum.IsDefined(axis))
        {
            binding = Of(axis, text[^1] == '+' ? 1 : -1);
            return true;
        }
        if (Enum.TryParse<Key>(text, ignoreCase: true, out var key) && Enum.IsDefined(key))
        {
            binding = Of(key);
            return true;
        }
        return false;
    }

    private string KeyLabel() => Key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(Key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        _ => Key.ToString(),
    };

    private string AxisLabel() => Axis switch
    {
        PadAxis.LeftTrigger => "Left trigger",
        PadAxis.RightTrigger => "Right trigger",
        PadAxis.LeftX => Direction > 0 ? "Left stick right" : "Left stick left",
        PadAxis.LeftY => Direction > 0 ? "Left stick down" : "Left stick up",
        PadAxis.RightX => Direction > 0 ? "Right stick right" : "Right stick left",
        _ => Direction > 0 ? "Right stick down" : "Right stick up",
    };
}
