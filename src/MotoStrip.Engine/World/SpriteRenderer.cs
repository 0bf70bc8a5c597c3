using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>Draws a sprite for a world object (or, without one, a box in its colour).</summary>
public sealed class SpriteRenderer : WorldPicture
{
    public Sprite? Sprite { get; set; }
}
