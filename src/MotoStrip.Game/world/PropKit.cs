using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>Small builders the props share: pictures, cars with turning wheels, zones the bike rides into.</summary>
public static class PropKit
{
    /// <summary>The far lane of traffic (drawn behind the bike) and the near one.</summary>
    public const float FarLane = 4f;
    public const float NearLane = 1.5f;

    /// <summary>How high above the road a driving car's origin sits.</summary>
    public const float CarRideHeight = 1.2f;

    public static SceneObject Picture(Scene scene, SceneObject? parent, string name, Sprite sprite, Vector2 size, Vector3 localAt, int order = 0)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localAt;
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order });
        return obj;
    }

    /// <summary>A decoration on the segment at the spot (it travels with the segment on the endless road).</summary>
    public static SceneObject OnSegment(PropSpot spot, string name, float z = 2f)
    {
        var obj = spot.Scene.CreateObject(name, spot.Segment);
        var seg = spot.Segment.Transform.Position;
        obj.Transform.LocalPosition = new Vector3(spot.Position.X - seg.X, spot.Position.Y - seg.Y, z);
        return obj;
    }

    /// <summary>
    /// A car: child 0 its body picture, children 1 and 2 the rear and front wheels (and, for a car
    /// modelled along z, child 2 a roof light and child 3 the front wheel).
    /// </summary>
    public static SceneObject Car(Scene scene, string name, Vector3 at, string colour, bool alongZ = false)
    {
        var root = scene.CreateObject(name);
        var rest = alongZ ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f) : Quaternion.Identity;
        root.Transform.Position = at;
        root.Transform.Rotation = rest;
        var right = alongZ ? -Vector3.UnitZ : Vector3.UnitX;
        Vector3 Along(float x, float y) => alongZ ? new Vector3(0f, y, -x) : new Vector3(x, y, 0f);
        Part(scene, root, "carbody", PropArt.Car(colour), PropArt.CarSize, Along(0f, 0.15f), right);
        Part(scene, root, "rearwheel", PropArt.Wheel, new Vector2(0.8f, 0.8f), Along(-1.35f, -0.55f), right);
        if (alongZ) Part(scene, root, "rooflight", PropArt.Lamp, new Vector2(0.3f, 0.3f), Along(0.2f, 1.0f), right);
        Part(scene, root, "frontwheel", PropArt.Wheel, new Vector2(0.8f, 0.8f), Along(1.35f, -0.55f), right);
        return root;
    }

    private static void Part(Scene scene, SceneObject root, string name, Sprite sprite, Vector2 size, Vector3 at, Vector3 right)
    {
        var part = scene.CreateObject(name, root);
        part.Transform.LocalPosition = at;
        part.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, PictureRight = right });
    }

    /// <summary>A car that drives on the ground (its lane's traffic meets only the ground).</summary>
    public static Body2D DrivingBody(SceneObject car)
    {
        var body = car.AddComponent(new Body2D { Rest = car.Transform.Rotation, AngularDamping = 2f });
        body.AddBox(new Vector2(4f, 1.1f), new Vector2(0f, -0.05f), material: RideLayers.Car);
        body.Mass = 1f;
        return body;
    }

    /// <summary>A stretch of road that runs <paramref name="enter"/> whenever the bike rides into it.</summary>
    public static SceneObject Zone(PropSpot spot, string name, Vector2 size, Action enter)
    {
        var zone = OnSegment(spot, name, 0f);
        zone.AddComponent(new ridetrigger { onenter = enter, halfwidth = size.X / 2f });
        return zone;
    }

    public static readonly string[] Colours = ["#d94141", "#3f7fd9", "#f2b134", "#3aa05a", "#8e5bd6", "#e0e0e0"];

    public static string ColourAt(float x) => Colours[(int)MathF.Abs(x / 7f) % Colours.Length];
}
