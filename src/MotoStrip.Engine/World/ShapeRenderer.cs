using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>
/// Draws the shapes of the 2D body on its object, filled, at the object's pose: the quick picture of
/// a physics object (a crate, a car, the rider). A wheel's circles show spokes, so its turning is seen.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public Color Fill { get; set; } = Color.FromHex("#c8c8c8");
    public Color Outline { get; set; } = Color.FromHex("#202020");

    public bool Spokes { get; set; }

    /// <summary>Drawn later (on top) when higher.</summary>
    public int SortingOrder { get; set; }
}
