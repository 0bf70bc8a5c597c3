using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Rendering;

/// <summary>How the desktop draws the parts of controls the game gives no picture for.</summary>
public static class ControlStyle
{
    public static readonly Color Accent = Color.FromHex("#2f6fed");
    public static readonly Color AccentHover = Color.FromHex("#4a84f5");
    public static readonly Color Track = Color.FromHex("#3a4458");
    public static readonly Color TrackHover = Color.FromHex("#465269");
    public static readonly Color Knob = Color.FromHex("#f4f6fa");
    public static readonly Color FieldBackground = Color.FromHex("#0f1522");
    public static readonly Color FieldOutline = Color.FromHex("#3a4a66");
    public static readonly Color FieldText = Color.FromHex("#e8edf5");
    public static readonly Color Placeholder = Color.FromHex("#7d889c");
    public static readonly Color Shadow = Color.FromHex("#00000040");
    public static readonly Color Bars = Color.FromHex("#000000");

    /// <summary>Disabled controls are drawn at this opacity.</summary>
    public const float DisabledAlpha = 0.45f;

    /// <summary>Canvas pixels.</summary>
    public const float OutlineWidth = 2f;
    public const float FieldPadding = 12f;
    public const float CaretWidth = 2f;
}
