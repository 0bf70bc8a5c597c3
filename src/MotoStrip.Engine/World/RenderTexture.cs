namespace MotoStrip.Engine.World;

/// <summary>
/// A picture drawn by a camera instead of the screen (a camera's <see cref="Camera.Target"/>), or a
/// still: a copy of another render texture as it was when <see cref="CopyFrom"/> was called. The
/// desktop draws the camera's view into it, or takes the copy, before the next frame that shows it;
/// a raw image on the canvas or in the world shows the result.
/// </summary>
public sealed class RenderTexture(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);

    /// <summary>What this still last took a copy of; null while it holds none (its picture is blank).</summary>
    public RenderTexture? CopiedFrom { get; private set; }

    /// <summary>How many copies have been asked for, so the desktop takes each one once.</summary>
    public int Copies { get; private set; }

    /// <summary>
    /// Makes this a still of <paramref name="source"/> as it is now; with no source (the feed is gone)
    /// the still goes blank. A picture cannot be a still of itself: that call changes nothing.
    /// </summary>
    public void CopyFrom(RenderTexture? source)
    {
        if (ReferenceEquals(source, this)) return;
        CopiedFrom = source;
        Copies++;
    }

    public override string ToString() => Name;
}
