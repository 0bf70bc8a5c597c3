using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas. Its centre is the object's local position (reference
/// pixels from the parent's centre, y up), its size is <see cref="Size"/> times the object's scale.
/// Every property that changes the picture stores through <see cref="Component.Set"/>, so setting
/// it to a new value marks the picture changed and a still frame is drawn again.
/// </summary>
public abstract class Widget : Component
{
    private Vector2 _size = new(100f, 30f);
    private bool _raycastTarget = true;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (Set(ref _size, value)) MarkPlaceChanged();
        }
    }

    /// <summary>Whether a pointer press on this widget is caught here (and passed up to a control).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => Set(ref _raycastTarget, value);
    }
}
