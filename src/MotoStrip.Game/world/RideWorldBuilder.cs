using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// Builds a ride world from its description: each ground segment as an object of its own name with
/// a static ground chain and its filled picture, its bridges and loops, the props on it, the bike's start ("ridestart")
/// and the far layers of the picture.
/// </summary>
public static class RideWorldBuilder
{
    public static readonly Color GroundFill = Color.FromHex("#4a3a2c");
    public static readonly Color GroundLine = Color.FromHex("#6cae3f");

    public static void Build(Scene scene, RideWorld world)
    {
        var surface = world.GroundFriction is { } friction ? RideLayers.GroundSurface with { Friction = friction } : RideLayers.GroundSurface;
        float x = 0f;
        var placed = new List<(GroundSegment, SceneObject)>();
        foreach (var ground in world.Segments)
        {
            var segment = scene.CreateObject(ground.Name);
            segment.Transform.Position = new Vector3(x, 0f, 0f);
            var body = segment.AddComponent(new Body2D { Kind = BodyKind.Static });
            body.AddChain(ground.Surface, surface);
            segment.AddComponent(new Terrain { Surface = ground.Surface, Fill = GroundFill, Line = GroundLine });
            placed.Add((ground, segment));
            x += ground.Length;
        }
        // Props after all the ground, so a prop that looks for the ground finds every segment.
        x = 0f;
        int bridges = 0, loops = 0;
        foreach (var (ground, segment) in placed)
        {
            var origin = new Vector2(x, 0f);
            foreach (var bridge in ground.Bridges) BridgeBuilder.Build(scene, origin, bridge, bridges++);
            foreach (var loop in ground.Loops) LoopBuilder.Build(scene, origin + new Vector2(loop.At, 0f), loop.Radius, loops++);
            foreach (var prop in ground.Props)
            {
                float groundY = ground.HeightAt(prop.At);
                PropCatalog.Build(prop.Kind, new PropSpot(scene, segment, ground, new Vector2(x + prop.At, groundY + prop.Above), groundY));
            }
            x += ground.Length;
        }
        StartFence(scene);
        var start = scene.CreateObject("ridestart");
        start.Transform.Position = new Vector3(world.StartX, GroundAt(world, world.StartX) + 0.8f, 0f);
        Backdrop(scene);
    }

    /// <summary>A fence at the world's start, so the road has an end behind the bike.</summary>
    private static void StartFence(Scene scene)
    {
        var fence = scene.CreateObject("startfence");
        fence.Transform.Position = new Vector3(-0.3f, 1.5f, 0f);
        fence.AddComponent(new Body2D { Kind = BodyKind.Static }).AddBox(new Vector2(0.6f, 3f), material: RideLayers.GroundSurface with { Layer = RideLayers.Obstacle });
        fence.AddComponent(new ShapeRenderer { Fill = Color.FromHex("#c9a66b"), Outline = Color.FromHex("#5a4325") });
    }

    public static float GroundAt(RideWorld world, float x)
    {
        float from = 0f;
        foreach (var s in world.Segments)
        {
            if (x <= from + s.Length) return s.HeightAt(x - from);
            from += s.Length;
        }
        return 0f;
    }

    /// <summary>Three far layers: mountains that hardly move, hills, and a tree line close behind the road.</summary>
    private static void Backdrop(Scene scene)
    {
        Layer(scene, "farmountains", 0, 0.9f, 6f, 240f, Color.FromHex("#3d5a78"), [new(0, 0), new(40, 14), new(70, 7), new(120, 22), new(165, 9), new(200, 17), new(240, 0)]);
        Layer(scene, "hills", 1, 0.7f, 1f, 120f, Color.FromHex("#35644a"), [new(0, 2), new(25, 7), new(50, 3), new(80, 9), new(105, 4), new(120, 2)]);
        Layer(scene, "treeline", 2, 0.45f, -1f, 30f, Color.FromHex("#24472f"),
            [new(0, 1), new(2, 4), new(4, 1.5f), new(7, 5), new(10, 1.5f), new(13, 3.5f), new(16, 1.2f), new(20, 4.5f), new(23, 1.5f), new(26, 3.8f), new(30, 1)]);
    }

    private static void Layer(Scene scene, string name, int order, float follow, float baseHeight, float period, Color fill, Vector2[] outline)
    {
        var layer = scene.CreateObject(name);
        layer.AddComponent(new ParallaxLayer { Order = order, Follow = follow, BaseHeight = baseHeight, Period = period, Fill = fill, Outline = outline });
    }
}
