using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// Builds a loop of track ("terrainloop"): its two solid halves as ground chains round the inside
/// of a circle that touches the road, the three gates, and the picture: a band of track with its
/// rim and the struts that hold it up.
/// </summary>
public static class LoopBuilder
{
    private static readonly Color Track = Color.FromHex("#4a4a55");
    private static readonly Color Rim = Color.FromHex("#d8d8e0");
    private static readonly Color Strut = Color.FromHex("#6a6a78");

    /// <summary>Degrees of the circle, counter-clockwise from the right: the halves overlap over the top, where the gate switches them.</summary>
    private const float RisingFrom = -90f, RisingTo = 130f, FallingFrom = 50f, FallingTo = 270f;

    public static terrainloop Build(Scene scene, Vector2 bottom, float radius, int index)
    {
        var root = scene.CreateObject("terrainloop" + index);
        root.Transform.Position = new Vector3(bottom, 0.2f);
        var loop = root.AddComponent(new terrainloop { radius = radius });
        // A short stretch of road before or after each half, so a wheel meets no corner where it joins the road.
        loop.risinghalf = Half(scene, root, "loopwayin", Arc(radius, RisingFrom, RisingTo, lead: -1.5f));
        loop.fallinghalf = Half(scene, root, "loopwayout", Arc(radius, FallingFrom, FallingTo, lead: 1.5f));

        Gate(scene, root, loop, "loopgatein", new Vector2(-radius - 2.5f, 1.5f), new Vector2(0.4f, 3f), opensout: 0);
        Gate(scene, root, loop, "loopgatetop", new Vector2(0f, 2f * radius - 1.1f), new Vector2(0.5f, 1.6f), opensout: 1);
        Gate(scene, root, loop, "loopgateout", new Vector2(radius + 2.5f, 1.5f), new Vector2(0.4f, 3f), opensout: 0);
        loop.readyin();
        Picture(scene, root, radius);
        return loop;
    }

    private static List<Vector2> Arc(float radius, float from, float to, float lead)
    {
        var points = new List<Vector2>();
        int steps = (int)MathF.Ceiling((to - from) / 6f);
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points.Add(new Vector2(radius * MathF.Cos(a), radius + radius * MathF.Sin(a)));
        }
        if (lead < 0f) points.Insert(0, new Vector2(lead, 0f));
        else points.Add(new Vector2(lead, 0f));
        return points;
    }

    private static SceneObject Half(Scene scene, SceneObject root, string name, List<Vector2> chain)
    {
        var half = scene.CreateObject(name, root);
        half.AddComponent(new Body2D { Kind = BodyKind.Static }).AddChain(chain, RideLayers.GroundSurface);
        return half;
    }

    private static void Gate(Scene scene, SceneObject root, terrainloop loop, string name, Vector2 at, Vector2 size, int opensout)
    {
        var gate = scene.CreateObject(name, root);
        gate.Transform.LocalPosition = new Vector3(at, 0f);
        gate.AddComponent(new Body2D { Kind = BodyKind.Static }).AddBox(size, material: RideLayers.Zone);
        gate.AddComponent(new loopgate { loop = loop, opensout = opensout });
    }

    private static void Picture(Scene scene, SceneObject root, float radius)
    {
        var picture = scene.CreateObject("looppicture", root);
        // Struts from the road up to the loop's sides, drawn first so the track lies over them.
        foreach (float side in new[] { -1f, 1f })
        {
            var strut = scene.CreateObject("loopstrut", picture);
            strut.AddComponent(new Stroke { Points = [new(side * radius * 0.55f, 0f), new(side * radius, radius), new(side * radius * 0.55f, 0f)], Width = 0.18f, Color = Strut, SortingOrder = 0 });
        }
        var circle = new List<Vector2>();
        for (int i = 0; i <= 60; i++)
        {
            float a = i * MathF.PI * 2f / 60f - MathF.PI / 2f;
            circle.Add(new Vector2(radius * MathF.Cos(a), radius + radius * MathF.Sin(a)));
        }
        // The track's band lies just outside the running line, so a tyre rides on its inner edge.
        scene.CreateObject("looprim", picture).AddComponent(new Stroke { Points = Scale(circle, radius, radius + 0.45f), Width = 0.12f, Color = Rim, SortingOrder = 1 });
        scene.CreateObject("looptrack", picture).AddComponent(new Stroke { Points = Scale(circle, radius, radius + 0.2f), Width = 0.4f, Color = Track, SortingOrder = 2 });
        scene.CreateObject("loopedge", picture).AddComponent(new Stroke { Points = Scale(circle, radius, radius + 0.02f), Width = 0.06f, Color = Rim, SortingOrder = 3 });
    }

    /// <summary>The circle's points moved out from its centre to another radius.</summary>
    private static List<Vector2> Scale(List<Vector2> circle, float radius, float to)
    {
        var centre = new Vector2(0f, radius);
        return circle.Select(p => centre + (p - centre) * (to / radius)).ToList();
    }
}
