namespace MotoStrip.Engine.UI;

/// <summary>A panel or picture: a sprite (or a plain rounded box without one) tinted by a colour.</summary>
public sealed class Image : Widget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float CornerRadius { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>Optional outline, drawn inside the edge.</summary>
    public Color? Outline { get; set; }

    /// <summary>Portion drawn from the left, 0 to 1 (for bars and gauges).</summary>
    public float FillAmount { get; set; } = 1f;
}
