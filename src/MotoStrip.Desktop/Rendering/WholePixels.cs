using MotoStrip.Desktop.Window;

namespace MotoStrip.Desktop.Rendering;

/// <summary>Where a picture drawn one texel to a pixel goes: its box moved onto whole pixels.</summary>
public static class WholePixels
{
    // What float arithmetic may add to a size that is whole in truth (1200 pixels as 1200.0001).
    private const float Noise = 1e-3f;

    /// <summary>
    /// The box at the nearest whole pixel, grown to a whole number of pixels rather than shrunk:
    /// tiles laid edge to edge then overlap by a pixel at most and never open a seam between them.
    /// </summary>
    public static PixelRect Snap(PixelRect box) => new(
        MathF.Round(box.X), MathF.Round(box.Y), MathF.Ceiling(box.Width - Noise), MathF.Ceiling(box.Height - Noise));
}
