using System.Numerics;
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Desktop.Window;
using Raylib_cs;
using UiColor = MotoStrip.Engine.UI.Color;

namespace MotoStrip.Desktop.Rendering;

/// <summary>The few drawing calls every painter uses, in window pixels.</summary>
public static class Paint
{
    /// <summary>
    /// How opaque the interface is drawn just now (a fading panel), folded into every colour; the
    /// interface renderer sets it per widget and puts it back to 1 when the canvas is done.
    /// </summary>
    public static float Opacity { get; set; } = 1f;

    public static Color ToRaylib(UiColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * Opacity));

    /// <summary>The colour as premultiplied-alpha drawing wants it, for textures that hold premultiplied colour.</summary>
    public static Color Premultiplied(UiColor c)
    {
        float a = c.A * Opacity;
        return new(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Rectangle ToRaylib(PixelRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>A filled box with rounded corners of <paramref name="radius"/> pixels (square when 0).</summary>
    public static void RoundedBox(PixelRect r, float radius, Color color)
    {
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(ToRaylib(r), color);
            return;
        }
        if (SmoothDisc.IsLoaded) SmoothDisc.RoundedBox(r, radius, color);
        else Raylib.DrawRectangleRounded(ToRaylib(r), Roundness(r, radius), 0, color);
    }

    /// <summary>
    /// A box with a border of <paramref name="thickness"/> pixels inside its edge. Over an opaque fill the
    /// border is the box in the edge colour with the fill inset on top, so both edges are smooth.
    /// </summary>
    public static void BorderedBox(PixelRect r, float radius, float thickness, Color fill, Color edge)
    {
        if (fill.A < 255 || r.Width <= 2f * thickness || r.Height <= 2f * thickness)
        {
            RoundedBox(r, radius, fill);
            RoundedOutline(r, radius, thickness, edge);
            return;
        }
        RoundedBox(r, radius, edge);
        var inner = new PixelRect(r.X + thickness, r.Y + thickness, r.Width - 2f * thickness, r.Height - 2f * thickness);
        RoundedBox(inner, MathF.Max(0f, radius - thickness), fill);
    }

    /// <summary>An outline of <paramref name="thickness"/> pixels lying inside the box's edge.</summary>
    public static void RoundedOutline(PixelRect r, float radius, float thickness, Color color)
    {
        if (color.A == 0 || r.Width <= thickness || r.Height <= thickness) return;
        float half = thickness / 2f;
        var inner = new PixelRect(r.X + half, r.Y + half, r.Width - thickness, r.Height - thickness);
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), Roundness(inner, MathF.Max(0f, radius - half)), 0, thickness, color);
    }

    private static float Roundness(PixelRect r, float radius) => Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);

    /// <summary>
    /// Draws a laid-out text block inside <paramref name="box"/> (window pixels), centred vertically
    /// and aligned horizontally; <paramref name="scale"/> turns canvas pixels into window pixels.
    /// </summary>
    public static unsafe void TextBlock(LoadedFont font, TextLayout layout, PixelRect box, float scale, Engine.UI.TextAlign align, Color color)
    {
        if (layout.Lines.Count == 0 || color.A == 0) return;
        float size = layout.FontSize * scale;
        float top = box.Y + (box.Height - layout.BlockHeight * scale) / 2f;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float width = line.Width * scale;
            float x = align switch
            {
                Engine.UI.TextAlign.Left => box.X,
                Engine.UI.TextAlign.Right => box.Right - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * layout.LineHeight * scale));
            fixed (byte* text = line.Utf8)
            {
                Raylib.DrawTextEx(font.Font, (sbyte*)text, at, size, 0f, color);
            }
        }
    }
}
