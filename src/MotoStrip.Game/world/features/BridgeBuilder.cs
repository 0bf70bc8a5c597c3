using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// Builds a bridge over its ravine: the water below, and either a deck of wooden planks hanging in
/// a shallow curve between posts on the banks, with hand ropes, that gives under the bike
/// (<see cref="plankbridge"/>), or a stiff, flat steel deck on a truss with piers down into the water.
/// </summary>
public static class BridgeBuilder
{
    private static readonly Color Water = Color.FromHex("#3f7fbf");
    private static readonly Color WaterTop = Color.FromHex("#8cc4ec");
    private static readonly Color Wood = Color.FromHex("#a0703c");
    private static readonly Color WoodDark = Color.FromHex("#4a3018");
    private static readonly Color Rope = Color.FromHex("#d8c08a");
    private static readonly Color Steel = Color.FromHex("#7a8594");
    private static readonly Color Deck = Color.FromHex("#3c3c46");

    private const float PlankThickness = 0.14f;
    private const float PlankLength = 0.9f;

    /// <summary>How far the planks' hanging line dips at mid-span, as a share of the span.</summary>
    private const float Sag = 0.01f;

    /// <summary>How far the deck reaches onto each bank.</summary>
    private const float Bearing = 0.3f;

    public static void Build(Scene scene, Vector2 origin, BridgePlan plan, int index)
    {
        var root = scene.CreateObject("bridge" + index);
        root.Transform.Position = new Vector3(origin.X + plan.From, origin.Y, 0.3f);
        float surface = -plan.Depth + 0.9f;
        root.AddComponent(new Stroke { Points = [new(0.2f, (surface - plan.Depth) / 2f), new(plan.Span - 0.2f, (surface - plan.Depth) / 2f)], Width = 0.9f, Color = Water, SortingOrder = -2 });
        scene.CreateObject("bridgewater", root).AddComponent(new Stroke { Points = [new(0.25f, surface), new(plan.Span - 0.25f, surface)], Width = 0.1f, Color = WaterTop, SortingOrder = -1 });
        if (plan.Style == BridgeStyle.Planks) Planks(scene, root, plan);
        else Girders(scene, root, plan);
    }

    private static void Planks(Scene scene, SceneObject root, BridgePlan plan)
    {
        float from = -Bearing;
        float length = plan.Span + 2f * Bearing;
        int count = Math.Max(2, (int)MathF.Round(length / PlankLength));
        float dip = Sag * plan.Span;
        // The deck hangs in a shallow curve from bank to bank, pinned at the planks' tops.
        Vector2 Top(int i)
        {
            float t = i / (float)count;
            return new Vector2(from + length * t, -dip * 4f * t * (1f - t));
        }
        // A metre of road-level ground on each bank under the deck's ends, so a wheel rolls on and off without a step.
        foreach (var (x0, x1) in new[] { (from - 1f, from), (from + length, from + length + 1f) })
            scene.CreateObject("bridgeend", root).AddComponent(new Body2D { Kind = BodyKind.Static }).AddChain([new(x0, 0f), new(x1, 0f)], RideLayers.GroundSurface);

        var deck = root.AddComponent(new plankbridge { pins = [.. Enumerable.Range(0, count + 1).Select(Top)] });
        // Each plank is its own body: its top is ground a wheel rolls on, its board a picture that meets nothing.
        var picture = new ShapeMaterial(0f, 0f, Layer: 0, CollidesWith: 0);
        for (int i = 0; i < count; i++)
        {
            var a = Top(i);
            var b = Top(i + 1);
            float half = Vector2.Distance(a, b) / 2f;
            var plank = scene.CreateObject("bridgeplank", root);
            plank.Transform.LocalPosition = new Vector3((a + b) / 2f, 0f);
            plank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(b.Y - a.Y, b.X - a.X));
            var body = plank.AddComponent(new Body2D { Kind = BodyKind.Kinematic });
            // The tops overlap a little, so a deck bent by the load has no gaps.
            body.AddChain([new(-half - 0.02f, 0f), new(half + 0.02f, 0f)], RideLayers.GroundSurface);
            body.AddBox(new Vector2(half * 2f - 0.04f, PlankThickness), new Vector2(0f, -PlankThickness / 2f), material: picture);
            plank.AddComponent(new ShapeRenderer { Fill = Wood, Outline = WoodDark, SortingOrder = -1 });
            deck.planks.Add(body);
        }
        // Posts on both banks and the hand ropes between them, hanging deeper than the deck.
        foreach (float x in new[] { from - 0.15f, from + length + 0.15f })
        {
            scene.CreateObject("bridgepost", root).AddComponent(new Stroke { Points = [new(x, -0.6f), new(x, 1.3f)], Width = 0.18f, Color = WoodDark, SortingOrder = 2 });
        }
        var rope = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            rope.Add(new Vector2(from - 0.15f + (length + 0.3f) * t, 1.2f - dip * 2.5f * 4f * t * (1f - t)));
        }
        scene.CreateObject("bridgerope", root).AddComponent(new Stroke { Points = rope, Width = 0.06f, Color = Rope, SortingOrder = 3 });
    }

    private static void Girders(Scene scene, SceneObject root, BridgePlan plan)
    {
        float from = -Bearing;
        float to = plan.Span + Bearing;
        // The deck is a ground line a little longer than the gap, so a wheel rolls on and off it without a step.
        var line = new List<Vector2>();
        for (float x = from - 1f; x < to + 1f; x += 1f) line.Add(new Vector2(x, 0f));
        line.Add(new Vector2(to + 1f, 0f));
        var deck = scene.CreateObject("bridgedeck", root);
        deck.AddComponent(new Body2D { Kind = BodyKind.Static }).AddChain(line, RideLayers.GroundSurface);
        deck.AddComponent(new Stroke { Points = [new(from, -0.15f), new(to, -0.15f)], Width = 0.3f, Color = Deck, SortingOrder = 3 });

        // A truss under the deck: top and bottom chords and a zigzag between them.
        const float depth = 1.1f;
        var truss = new List<Vector2>();
        int bays = Math.Max(2, (int)MathF.Round((to - from) / 1.6f));
        for (int i = 0; i <= bays; i++) truss.Add(new Vector2(from + (to - from) * i / bays, i % 2 == 0 ? -0.3f : -0.3f - depth));
        scene.CreateObject("bridgetruss", root).AddComponent(new Stroke { Points = truss, Width = 0.1f, Color = Steel, SortingOrder = 1 });
        scene.CreateObject("bridgechord", root).AddComponent(new Stroke { Points = [new(from, -0.3f - depth), new(to, -0.3f - depth)], Width = 0.14f, Color = Steel, SortingOrder = 1 });
        // Piers down into the water about every seven metres.
        int piers = Math.Max(0, (int)MathF.Floor(plan.Span / 7f));
        for (int i = 1; i <= piers; i++)
        {
            float x = plan.Span * i / (piers + 1);
            scene.CreateObject("bridgepier", root).AddComponent(new Stroke { Points = [new(x, -0.3f - depth), new(x, -plan.Depth)], Width = 0.35f, Color = Steel, SortingOrder = 0 });
        }
    }
}
