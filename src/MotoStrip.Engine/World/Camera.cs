using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>An orthographic side-on camera: the world point at its position is the screen centre.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 60f;

    public Color Background { get; set; } = Color.FromHex("#1b2233");

    /// <summary>
    /// Moves the picture by this much (world units) without moving the camera: a shake seen only
    /// on screen, so what follows or reads the camera's pose is untouched by it.
    /// </summary>
    public System.Numerics.Vector2 Shake { get; set; }

    /// <summary>Where the camera draws: null the screen, else that render texture (a second view).</summary>
    public RenderTexture? Target { get; set; }
}
