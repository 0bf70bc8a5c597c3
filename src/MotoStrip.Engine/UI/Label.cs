namespace MotoStrip.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label. Line breaks in <see cref="Text"/> start new lines; long lines wrap when <see cref="Wrap"/> is on.</summary>
public sealed class Label : Widget
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font until the text fits the box instead of overflowing.</summary>
    public bool ShrinkToFit { get; set; } = true;
}
