using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>Where a prop goes: its scene, the segment it lies on and the world point of its placement.</summary>
public sealed record PropSpot(Scene Scene, SceneObject Segment, GroundSegment Ground, Vector2 Position, float GroundY);

/// <summary>The props a world file may place, by kind: each kind's builder makes the prop's objects.</summary>
public static partial class PropCatalog
{
    private static readonly Dictionary<string, Action<PropSpot>> Builders = new(StringComparer.Ordinal);

    public static bool Knows(string kind) => Builders.ContainsKey(kind);

    public static IEnumerable<string> Kinds => Builders.Keys;

    public static void Build(string kind, PropSpot spot) => Builders[kind](spot);

    private static void Add(string kind, Action<PropSpot> build) => Builders.Add(kind, build);
}
