using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// What shows a drift level's road is slippery: a wet sheen along its surface, the black marks of
/// tyres that slid on it before, and the spray off the rear tyre while it spins (<see cref="wheelspray"/>).
/// </summary>
public static class DriftRoad
{
    private static readonly Color Sheen = Color.FromHex("#d8f0ff");
    private static readonly Color TyreMark = Color.FromHex("#121417");

    public static void Build(Scene scene, GroundSegment ground, int seed)
    {
        var road = scene.CreateObject("driftroad");
        road.AddComponent(new Stroke { Points = [.. ground.Surface.Select(p => p + new Vector2(0f, 0.16f))], Width = 0.05f, Color = Sheen with { A = 0.7f }, SortingOrder = 1 });
        var spray = scene.CreateObject("wheelspray");
        spray.AddComponent(new ParticleEffect { Style = wheelspray.Spray });
        spray.AddComponent(new wheelspray());
        var random = new Engine.Platform.SeededRandom(seed);
        for (float at = 15f + random.Range(0f, 10f); at < ground.Length - 10f; at += random.Range(14f, 30f))
        {
            float length = random.Range(4f, 11f);
            // A slide's mark wanders a little: two tyres that were not quite in line.
            var mark = new List<Vector2>();
            for (float x = at; x <= at + length; x += 0.5f) mark.Add(new Vector2(x, ground.HeightAt(x) + 0.05f + 0.04f * MathF.Sin((x - at) * 1.3f)));
            scene.CreateObject("tyremark", road).AddComponent(new Stroke { Points = mark, Width = 0.09f, Color = TyreMark with { A = 0.75f }, SortingOrder = 0 });
        }
    }
}
