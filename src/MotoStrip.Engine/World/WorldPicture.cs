using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>
/// A flat picture of a world object, seen side-on through the camera: world x to the right, y up,
/// larger z further back. <see cref="PictureRight"/> names the object's own axis that points to the
/// picture's right, so an object turned about the vertical axis still shows its tilt. What the
/// picture holds is the subclass's: a sprite, or a render texture's picture.
/// </summary>
public abstract class WorldPicture : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Drawn later (on top) when higher; ties are drawn back to front by z.</summary>
    public int SortingOrder { get; set; }

    public Vector3 PictureRight { get; set; } = Vector3.UnitX;

    public bool FlipX { get; set; }

    /// <summary>The picture's turn in the screen plane, degrees counter-clockwise.</summary>
    public float ScreenAngle => ScreenAngleAt(Transform.Rotation);

    /// <summary>The picture's turn for the object at a given world rotation (the drawn one, between steps).</summary>
    public float ScreenAngleAt(Quaternion rotation)
    {
        var right = Vector3.Transform(PictureRight, rotation);
        return MathF.Abs(right.X) < 1e-6f && MathF.Abs(right.Y) < 1e-6f ? 0f : MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }
}
