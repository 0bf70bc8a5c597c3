using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Window;

/// <summary>A rectangle in window pixels (origin at the top left, y down).</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
}

/// <summary>
/// Fits the 1280x720 canvas into a window of any shape: uniformly scaled, centred, with bars on
/// the sides or above and below. Converts between window pixels and canvas points (origin at the
/// centre, y up) both ways, so a mouse press lands where the widget was drawn.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        return new Letterbox(scale, (w - Canvas.ReferenceWidth * scale) / 2f, (h - Canvas.ReferenceHeight * scale) / 2f, w, h);
    }

    /// <summary>The canvas area inside the bars.</summary>
    public PixelRect Viewport => new(OffsetX, OffsetY, Canvas.ReferenceWidth * Scale, Canvas.ReferenceHeight * Scale);

    public Vector2 ToWindow(Vector2 canvasPoint) => new(
        OffsetX + (canvasPoint.X + Canvas.ReferenceWidth / 2f) * Scale,
        OffsetY + (Canvas.ReferenceHeight / 2f - canvasPoint.Y) * Scale);

    public Vector2 ToCanvas(Vector2 windowPoint) => new(
        (windowPoint.X - OffsetX) / Scale - Canvas.ReferenceWidth / 2f,
        Canvas.ReferenceHeight / 2f - (windowPoint.Y - OffsetY) / Scale);

    public PixelRect ToWindow(UiRect canvasRect)
    {
        var topLeft = ToWindow(new Vector2(canvasRect.Left, canvasRect.Top));
        return new PixelRect(topLeft.X, topLeft.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);
    }
}
