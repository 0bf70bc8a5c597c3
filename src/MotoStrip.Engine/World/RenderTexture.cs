namespace MotoStrip.Engine.World;

/// <summary>
/// A picture drawn by a camera instead of the screen (a camera's <see cref="Camera.Target"/>). The
/// desktop draws the camera's view into it each frame; a raw image on the canvas shows it.
/// </summary>
public sealed class RenderTexture(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);

    public override string ToString() => Name;
}
