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
    private string _text = "";
    private float _fontSize = 24f;
    private Color _color = Color.White;
    private TextAlign _align = TextAlign.Center;
    private bool _wrap = true;
    private bool _shrinkToFit = true;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    private string? _drawnText;

    /// <summary>
    /// What the screen shows this frame: <see cref="Text"/>, except while an animation (a rolling
    /// number) draws the value it passes through. The game and tests read <see cref="Text"/>.
    /// </summary>
    public string DrawnText => _drawnText ?? _text;

    internal void DrawInstead(string? text) => Set(ref _drawnText, text);

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public TextAlign Align
    {
        get => _align;
        set => Set(ref _align, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Shrinks the font until the text fits the box instead of overflowing.</summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set => Set(ref _shrinkToFit, value);
    }
}
