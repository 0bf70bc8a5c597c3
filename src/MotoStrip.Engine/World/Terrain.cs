using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>
/// Ground drawn side-on: the area under a surface line filled down to <see cref="Depth"/> below its
/// lowest point, with the line itself drawn on top. Points are in the object's frame, left to right.
/// </summary>
public sealed class Terrain : Component
{
    public IReadOnlyList<Vector2> Surface { get; set; } = [];
    public Color Fill { get; set; } = Color.FromHex("#3b2f25");
    public Color Line { get; set; } = Color.FromHex("#6fbf4a");

    /// <summary>Thickness of the surface line in world units.</summary>
    public float LineWidth { get; set; } = 0.4f;

    public float Depth { get; set; } = 40f;
}
