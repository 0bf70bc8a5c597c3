using System.Numerics;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// The two bikes and their start markers. They stand under "lanes", a parent turned 90° about the
/// vertical axis, and are themselves turned (0, 90, 0) as the bike code poses them, so together
/// their right axis points to world −x and a negative push drives them down the strip. A bike's
/// origin is its rear wheel on the ground; local x runs backwards along the strip.
/// </summary>
public static class StripBikes
{
    /// <summary>
    /// How a bike's picture (child 0) rests: turned (90, 0, 0), the pose the race puts it back in
    /// after a flip-over has spun it about its own z axis.
    /// </summary>
    public static readonly Vector3 PictureRest = new(90f, 0f, 0f);

    /// <summary>
    /// Which own axis of a bike picture points to its right on screen: backwards along local x,
    /// with a share of local y so that the wheelie tilt about the bike's x axis shows side-on.
    /// </summary>
    public static readonly Vector3 PictureRight = new(-1f, 1f, 0f);

    public sealed record Bikes(SceneObject Player, SceneObject Opponent, SceneObject PlayerPlace, SceneObject OpponentPlace);

    public static Bikes Build(Scene scene, StripSettings s)
    {
        var lanes = scene.CreateObject("lanes");
        lanes.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        float startX = s.StartX - s.BikeFront;

        var playerPlace = Place(scene, lanes, "meplace", new Vector3(startX, 0f, s.LanePlayerZ));
        var opponentPlace = Place(scene, lanes, "enemyplace", new Vector3(startX, 0f, s.LaneOpponentZ));

        var me = Bike(scene, lanes, "me", playerPlace, s, "meimage", 0f, 10);
        me.GetChild(0).AddComponent<OwnBikePicture>();
        me.GetChild(0).AddComponent<pyorittaa>();
        me.AddComponent<TyreMarks>();
        me.Tag = "Player";
        var opponent = Bike(scene, lanes, "enemy", opponentPlace, s, "enemyimage", s.OpponentPictureLift, 6);
        return new Bikes(me, opponent, playerPlace, opponentPlace);
    }

    private static SceneObject Place(Scene scene, SceneObject lanes, string name, Vector3 world)
    {
        var place = scene.CreateObject(name, lanes);
        place.Transform.Position = world;
        place.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return place;
    }

    /// <summary>A bike: child 0 its picture, child 1 its nitrous flame; a body and a trigger box around it.</summary>
    private static SceneObject Bike(Scene scene, SceneObject lanes, string name, SceneObject place, StripSettings s, string pictureName, float lift, int order)
    {
        var bike = scene.CreateObject(name, lanes);
        bike.Transform.LocalPosition = place.Transform.LocalPosition;
        bike.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        bike.AddComponent(new RigidBody
        {
            Mass = s.BikeMass,
            Drag = s.BikeDrag,
            Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation,
        });
        // Local x points backwards: the box reaches from 3 units behind the rear wheel to the front.
        float length = s.BikeFront + 3f;
        bike.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(3f - length / 2f, 7f, 0f), Size = new Vector3(length, 14f, 4f) });

        var picture = scene.CreateObject(pictureName, bike);
        picture.Transform.LocalPosition = new Vector3(-10f, 8f + lift, 0f);
        picture.Transform.LocalEulerAngles = PictureRest;
        picture.AddComponent(new SpriteRenderer { Sprite = BikeArt.DefaultSide, Size = new Vector2(27f, 17f), SortingOrder = order, PictureRight = PictureRight });

        var flame = scene.CreateObject(name + "nitro", bike);
        flame.Transform.LocalPosition = new Vector3(3f, 5f + lift, 0f);
        flame.AddComponent(new ParticleEffect { Style = RaceEffects.NitrousFlame });
        // The cone rides with the bike; local x runs backwards, so it trails the exhaust.
        var cone = scene.CreateObject(name + "flamecone", flame);
        cone.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        cone.AddComponent(new SpriteRenderer { Sprite = StripArt.FlameCone, Size = new Vector2(12f, 4f), SortingOrder = order - 1, PictureRight = -Vector3.UnitX });
        flame.SetActive(false);
        picture.AddComponent<TurningWheels>();
        picture.AddComponent<StripRider>();
        bike.AddComponent<ThrottleEffects>();
        return bike;
    }
}
