namespace MotoStrip.Engine.UI;

/// <summary>A panel or picture: a sprite (or a plain rounded box without one) tinted by a colour.</summary>
public sealed class Image : Widget
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private float _cornerRadius;
    private bool _preserveAspect;
    private Color? _outline;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public float CornerRadius
    {
        get => _cornerRadius;
        set => Set(ref _cornerRadius, value);
    }

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>Optional outline, drawn inside the edge.</summary>
    public Color? Outline
    {
        get => _outline;
        set => Set(ref _outline, value);
    }

    /// <summary>Portion drawn from the left, 0 to 1 (for bars and gauges).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, value);
    }
}
