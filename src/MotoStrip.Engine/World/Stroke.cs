using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>
/// A thick line through points in the object's frame, drawn side-on behind the bodies: a rail, a
/// cable, a post, a band of track that curls over itself. Unlike <see cref="Terrain"/> it has no
/// fill below and its points may run in any direction.
/// </summary>
public sealed class Stroke : Component
{
    public IReadOnlyList<Vector2> Points { get; set; } = [];
    public Color Color { get; set; } = Color.FromHex("#5a4a3a");

    /// <summary>Thickness in world units.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>Drawn later (on top) when higher; every stroke is drawn over the ground and under the bodies.</summary>
    public int SortingOrder { get; set; }
}
