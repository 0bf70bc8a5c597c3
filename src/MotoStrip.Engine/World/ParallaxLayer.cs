using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>
/// A far layer of the picture (hills, a skyline) that moves with the camera by <see cref="Follow"/>:
/// 1 stays fixed on screen like the sky, 0 moves like the ground. Its outline repeats every
/// <see cref="Period"/> world units along x and is filled down to the bottom of the screen.
/// </summary>
public sealed class ParallaxLayer : Component
{
    /// <summary>Outline points from x 0 to <see cref="Period"/>, y above the layer's base height.</summary>
    public IReadOnlyList<Vector2> Outline { get; set; } = [];
    public float Period { get; set; } = 100f;
    public float Follow { get; set; } = 0.5f;
    public float BaseHeight { get; set; }
    public Color Fill { get; set; } = Color.FromHex("#2c4a63");

    /// <summary>Drawn back to front, lower first.</summary>
    public int Order { get; set; }
}
