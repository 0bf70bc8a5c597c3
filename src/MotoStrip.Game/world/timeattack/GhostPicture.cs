using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.World;

/// <summary>
/// The record's ghost: the player's own bike and its rider, at rest and see-through.
/// The record keeps the torso's pose, so every part is placed about the torso as it sits on the bike.
/// </summary>
public static class GhostPicture
{
    /// <summary>The rider's own record ghost: pale blue.</summary>
    public static readonly Color Tint = new(0.75f, 0.9f, 1f, 0.42f);
    private const int Order = 8;

    public static void Dress(SceneObject ghost, BikeModel model, RideTuning t, Color tint)
    {
        var bike = RideBikeArt.For(model, t);
        var people = RiderArt.For(model.Look, BikeRig.HipsAt, bike.Pegs);
        float half = t.WheelBase / 2f;
        Put(ghost, bike.RearWheel, new Vector2(-half, -t.WheelDrop), 0f, tint);
        Put(ghost, bike.FrontWheel, new Vector2(half, -t.WheelDrop), 0f, tint);
        Put(ghost, bike.Bike, Vector2.Zero, 0f, tint);
        Put(ghost, people.Hips, BikeRig.HipsAt, 0f, tint);
        Put(ghost, people.Torso, BikeRig.TorsoAt, BikeRig.TorsoAngle, tint);
        Put(ghost, people.Helmet, BikeRig.HelmetAt, 0f, tint);
    }

    /// <summary>A part's picture, from where the part sits on the frame to where it sits about the torso.</summary>
    private static void Put(SceneObject ghost, RidePicture picture, Vector2 partAt, float partAngle, Color tint)
    {
        var onFrame = partAt + Turn(picture.At, partAngle);
        var picked = ghost.Scene.CreateObject("ghostpart", ghost);
        picked.Transform.LocalPosition = new Vector3(Turn(onFrame - BikeRig.TorsoAt, -BikeRig.TorsoAngle), 0f);
        picked.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, partAngle + picture.Angle - BikeRig.TorsoAngle);
        picked.AddComponent(new SpriteRenderer { Sprite = picture.Sprite, Size = picture.Size, Color = tint, SortingOrder = Order });
    }

    private static Vector2 Turn(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
