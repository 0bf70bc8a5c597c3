using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// What a world plan adds to the ride world's ground: its colours on the sky, the ground and the
/// far layers, the lava in its pits, a drift level's wet road, and a level's finish line. Needs the world built first.
/// </summary>
public static class WorldGroundSection
{
    private static readonly Color LavaColour = Color.FromHex("#ff5a1f");

    public static void Build(Scene scene, WorldPlan plan)
    {
        Paint(scene, plan.Look);
        for (int i = 0; i < plan.Lava.Count; i++)
        {
            var pit = plan.Lava[i];
            var lava = scene.CreateObject("lava" + i);
            float bottom = pit.Top - 2f;
            lava.Transform.Position = new Vector3((pit.From + pit.To) / 2f, (pit.Top + bottom) / 2f, 0f);
            var body = lava.AddComponent(new Body2D { Kind = BodyKind.Static });
            body.AddBox(new Vector2(pit.Width, pit.Top - bottom), material: RideLayers.Zone);
            lava.AddComponent(new ShapeRenderer { Fill = LavaColour, Outline = Color.FromHex("#ffc23a"), SortingOrder = 3 });
            lava.AddComponent(new lavapit());
        }
        if (plan.Kind == WorldKind.Drift) DriftRoad.Build(scene, plan.World.Segments[0], plan.Number);
        if (plan.Kind is WorldKind.World or WorldKind.Lava or WorldKind.Drift) EndWall(scene, plan.World.Length);
        if (!plan.HasFinish) return;
        var finish = scene.CreateObject("levelfinish");
        float ground = RideWorldBuilder.GroundAt(plan.World, plan.FinishX);
        finish.Transform.Position = new Vector3(plan.FinishX, ground + 2f, 0f);
        var line = finish.AddComponent(new Body2D { Kind = BodyKind.Static });
        line.AddBox(new Vector2(0.4f, 4f), material: RideLayers.Zone);
        finish.AddComponent(new ShapeRenderer { Fill = Color.FromHex("#f4f4f4"), Outline = Color.FromHex("#111111"), SortingOrder = 2 });
        finish.AddComponent(new levelfinish { kind = plan.Kind, level = plan.Level });
    }

    /// <summary>A wall where a generated course ends, so the road does not end in a fall.</summary>
    private static void EndWall(Scene scene, float x)
    {
        var wall = scene.CreateObject("endfence");
        wall.Transform.Position = new Vector3(x - 0.3f, 2f, 0f);
        wall.AddComponent(new Body2D { Kind = BodyKind.Static }).AddBox(new Vector2(0.6f, 4f), material: RideLayers.GroundSurface with { Layer = RideLayers.Obstacle });
        wall.AddComponent(new ShapeRenderer { Fill = Color.FromHex("#c9a66b"), Outline = Color.FromHex("#5a4325") });
    }

    private static void Paint(Scene scene, WorldLook look)
    {
        foreach (var component in scene.AllComponents)
        {
            switch (component)
            {
                // The mirror's camera too: its picture (and the screens' stills of it) under the world's own sky.
                case Camera camera:
                    camera.Background = look.Sky;
                    break;
                case Terrain terrain:
                    terrain.Fill = look.Ground;
                    terrain.Line = look.Surface;
                    break;
                case ParallaxLayer layer:
                    layer.Fill = layer.Order switch { 0 => look.Mountains, 1 => look.Hills, _ => look.Trees };
                    break;
            }
        }
    }
}
