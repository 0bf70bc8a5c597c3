using System.Numerics;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>
/// The trigger zones and finish markers. A zone's box starts at its mark and reaches 40 units on,
/// wide and tall enough for both lanes, so a bike's front touches it on the step it passes the mark
/// even at the top speeds of the fastest series. The finish "maali" is moved to "kasimaili",
/// "varttimaili" or "maili" at each preparation and carries the finish line and gantry with it.
/// </summary>
public static class StripZones
{
    private static readonly Vector3 ZoneSize = new(40f, 400f, 400f);

    public static SceneObject Build(Scene scene, StripSettings s)
    {
        Marker(scene, "kasimaili", s.MarkEighth);
        Marker(scene, "varttimaili", s.MarkQuarter);
        Marker(scene, "maili", s.MarkMile);
        Zone(scene, "maali200m", s.Mark200m);
        Zone(scene, "maali700m", s.Mark700m);

        var finish = Zone(scene, "maali", s.MarkEighth);
        StripScenery.Picture(scene, finish, "finishline", StripArt.FinishLine, new Vector3(s.MarkEighth + 2f, 11f, 29f), new Vector2(4f, 34f), 1);
        StripScenery.Picture(scene, finish, "gantry", StripArt.Gantry, new Vector3(s.MarkEighth, 32f, 40f), new Vector2(16f, 48f), 3);
        return finish;
    }

    private static void Marker(Scene scene, string name, float x) =>
        scene.CreateObject(name).Transform.Position = new Vector3(x, 0f, 0f);

    private static SceneObject Zone(Scene scene, string name, float x)
    {
        var zone = scene.CreateObject(name);
        zone.Tag = name;
        zone.Transform.Position = new Vector3(x, 0f, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(ZoneSize.X / 2f, 0f, 0f), Size = ZoneSize });
        return zone;
    }
}
