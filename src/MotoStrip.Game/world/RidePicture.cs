using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// A picture for one body of the ride bike: the sprite, where its centre sits in the body's own
/// frame (metres), its size and its turn (radians, counter-clockwise).
/// </summary>
public readonly record struct RidePicture(Sprite Sprite, Vector2 At, Vector2 Size, float Angle = 0f)
{
    /// <summary>
    /// Puts the picture on a child of the body's object, so it moves, turns and falls with the body
    /// (and goes where the body goes when it leaves the bike).
    /// </summary>
    public SpriteRenderer Dress(SceneObject body, int order, string part = "picture")
    {
        var picture = body.Scene.CreateObject(body.Name + part, body);
        picture.Transform.LocalPosition = new Vector3(At, 0f);
        picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle);
        return picture.AddComponent(new SpriteRenderer { Sprite = Sprite, Size = Size, SortingOrder = order });
    }
}
