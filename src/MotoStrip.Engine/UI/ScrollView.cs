using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>
/// A clipping viewport over a taller (or wider) content object. Scrolling moves the content; what
/// lies outside the viewport is neither drawn nor clickable.
/// </summary>
public sealed class ScrollView : Widget
{
    private SceneObject? _content;
    private Vector2 _contentSize;
    private bool _vertical = true;
    private bool _horizontal;
    private Vector2 _offset;

    public SceneObject? Content
    {
        get => _content;
        set => Set(ref _content, value);
    }

    /// <summary>Height (and width) of the content, for clamping the scroll range.</summary>
    public Vector2 ContentSize
    {
        get => _contentSize;
        set => Set(ref _contentSize, value);
    }

    public bool Vertical
    {
        get => _vertical;
        set => Set(ref _vertical, value);
    }

    public bool Horizontal
    {
        get => _horizontal;
        set => Set(ref _horizontal, value);
    }

    /// <summary>Scroll position in reference pixels from the top (or left).</summary>
    public Vector2 Offset
    {
        get => _offset;
        private set => Set(ref _offset, value);
    }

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
