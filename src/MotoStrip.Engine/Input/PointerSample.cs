using System.Numerics;

namespace MotoStrip.Engine.Input;

/// <summary>
/// The pointer as one look at the device saw it, in canvas coordinates (origin at the centre, y up):
/// where it is, whether the button is held, whether it went down or up since the last look (both
/// may happen between two looks), and how many wheel notches turned (positive is up).
/// </summary>
public readonly record struct PointerSample(Vector2 Point, bool Down, bool WentDown = false, bool WentUp = false, float Wheel = 0f)
{
    /// <summary>Where a pointer outside the window is: it hovers nothing.</summary>
    public static readonly Vector2 Away = new(float.MaxValue, float.MaxValue);

    public static PointerSample Move(Vector2 point) => new(point, Down: false);

    public static PointerSample Press(Vector2 point) => new(point, Down: true, WentDown: true);

    public static PointerSample Hold(Vector2 point) => new(point, Down: true);

    public static PointerSample Release(Vector2 point) => new(point, Down: false, WentUp: true);
}
