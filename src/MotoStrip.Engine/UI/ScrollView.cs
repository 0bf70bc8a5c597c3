using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>
/// A clipping viewport over a taller (or wider) content object. Scrolling moves the content; what
/// lies outside the viewport is neither drawn nor clickable.
/// </summary>
public sealed class ScrollView : Widget
{
    public SceneObject? Content { get; set; }

    /// <summary>Height (and width) of the content, for clamping the scroll range.</summary>
    public Vector2 ContentSize { get; set; }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Scroll position in reference pixels from the top (or left).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Scrolls by a distance (positive: further down the content) and moves the content.</summary>
    public void ScrollBy(Vector2 delta) => ScrollTo(Offset + delta);

    public void ScrollTo(Vector2 offset)
    {
        var maxX = MathF.Max(0f, ContentSize.X - Size.X);
        var maxY = MathF.Max(0f, ContentSize.Y - Size.Y);
        Offset = new Vector2(
            Horizontal ? Math.Clamp(offset.X, 0f, maxX) : 0f,
            Vertical ? Math.Clamp(offset.Y, 0f, maxY) : 0f);
        if (Content is null) return;
        // Content is laid out with its top edge at the viewport's top edge when the offset is 0.
        var top = Size.Y / 2f - ContentSize.Y / 2f;
        var left = -Size.X / 2f + ContentSize.X / 2f;
        Content.Transform.LocalPosition = new Vector3(
            Horizontal ? left - Offset.X : Content.Transform.LocalPosition.X,
            Vertical ? top + Offset.Y : Content.Transform.LocalPosition.Y,
            0f);
    }
}
