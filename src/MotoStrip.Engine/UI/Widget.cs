using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas. Its centre is the object's local position (reference
/// pixels from the parent's centre, y up), its size is <see cref="Size"/> times the object's scale.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 Size { get; set; } = new(100f, 30f);

    /// <summary>Whether a pointer press on this widget is caught here (and passed up to a control).</summary>
    public bool RaycastTarget { get; set; } = true;
}
