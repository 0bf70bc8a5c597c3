/*
 * Draws directly into a pixel buffer, so every call paints over what earlier calls left. The
 * constructor lays down background, title and frame; ticks should follow before the series, or
 * their dotted grid lines cut through the curves. Data values pass through X and Y to become
 * pixels, and all shapes and text end in Put, which clips at the image edge. Save hands the
 * finished buffer to the PNG writer.
 */
namespace MotoStrip.Tools.Images;

/// <summary>A line chart drawn into RGBA pixels: axes with ticks, labelled series, saved as PNG.</summary>
internal sealed class Chart
{
    /// <summary>
    /// Margins around the plot in pixels; the wide right one holds the legend. A 1000 by 520 chart
    /// has its plot from x 70 to 830 and y 36 to 480.
    /// </summary>
    private const int Left = 70, Right = 170, Top = 36, Bottom = 40;
    private readonly int _width, _height;
    private readonly byte[] _pixels;
    private readonly (double Min, double Max) _x, _y;
    private readonly bool _logY;
    /// <summary>
    /// Counts the series drawn so far, so legend entries appear in call order.
    /// </summary>
    private int _legendRow;

    public Chart(int width, int height, string title, (double Min, double Max) x, (double Min, double Max) y, bool logY = false)
    {
        (_width, _height, _x, _y, _logY) = (width, height, x, y, logY);
        _pixels = new byte[width * height * 4];
        Fill(0, 0, width, height, (250, 250, 247));
        Text(Left, 12, title, (20, 20, 20), 2);
        Rect(Left, Top, width - Right, height - Bottom, (120, 120, 120));
    }

    private int PlotRight => _width - Right;
    private int PlotBottom => _height - Bottom;

    public void XTicks(IEnumerable<double> values, Func<double, string> label)
    {
        foreach (var v in values)
        {
            int px = X(v);
            Line(px, PlotBottom, px, PlotBottom + 4, (120, 120, 120));
            // Every fourth pixel is set, which gives a dotted grid line.
            for (int py = Top; py < PlotBottom; py += 4) Put(px, py, (225, 225, 225));
            var text = label(v);
            // Characters advance 6 pixels, so 3 per character is half the width and centres the
            // label under its tick.
            Text(px - text.Length * 3, PlotBottom + 10, text, (60, 60, 60));
        }
    }

    public void YTicks(IEnumerable<double> values, Func<double, string> label)
    {
        foreach (var v in values)
        {
            int py = Y(v);
            Line(Left - 4, py, Left, py, (120, 120, 120));
            for (int px = Left; px < PlotRight; px += 4) Put(px, py, (225, 225, 225));
            var text = label(v);
            // Shifts by the full text width, so that labels of any length end at the same distance
            // from the axis.
            Text(Left - 8 - text.Length * 6, py - 3, text, (60, 60, 60));
        }
    }

    public void Caption(string xCaption, string yCaption)
    {
        Text(Left + (PlotRight - Left) / 2 - xCaption.Length * 3, _height - 14, xCaption, (40, 40, 40));
        Text(6, Top - 14, yCaption, (40, 40, 40));
    }

    /// <summary>A series as a polyline; points with a NaN value break the line.</summary>
    public void Series(string name, IReadOnlyList<(double X, double Y)> points, (byte R, byte G, byte B) colour, bool steps = false)
    {
        for (int i = 1; i < points.Count; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            if (double.IsNaN(a.Y) || double.IsNaN(b.Y)) continue;
            if (steps)
            {
                // Holds the old value until the new x, then goes straight up or down to the new
                // value.
                ThickLine(X(a.X), Y(a.Y), X(b.X), Y(a.Y), colour);
                ThickLine(X(b.X), Y(a.Y), X(b.X), Y(b.Y), colour);
            }
            else ThickLine(X(a.X), Y(a.Y), X(b.X), Y(b.Y), colour);
        }
        // Each entry sits 14 pixels below the last, and a series with too few points for a line
        // still gets one.
        int ly = Top + 8 + _legendRow++ * 14;
        Fill(PlotRight + 10, ly, PlotRight + 24, ly + 4, colour);
        Text(PlotRight + 30, ly - 1, name, (40, 40, 40));
    }

    public void Save(string path) => PngWriter.Save(path, _width, _height, _pixels);

    /// <summary>
    /// Not clamped, unlike Y: a value outside the range lands outside the frame.
    /// </summary>
    private int X(double v) => Left + (int)Math.Round((v - _x.Min) / (_x.Max - _x.Min) * (PlotRight - Left));

    private int Y(double v)
    {
        // On a logarithmic axis equal ratios take equal distances: with a range of 1 to 10,000,
        // the value 100 lies at 0.5. Both bounds and the value must be above zero.
        double t = _logY ? (Math.Log10(v) - Math.Log10(_y.Min)) / (Math.Log10(_y.Max) - Math.Log10(_y.Min)) : (v - _y.Min) / (_y.Max - _y.Min);
        // Pixel rows count downwards, so the height is subtracted from the bottom. Values beyond
        // the range are drawn on the nearest edge.
        return PlotBottom - (int)Math.Round(Math.Clamp(t, 0, 1) * (PlotBottom - Top));
    }

    private void Text(int x, int y, string text, (byte, byte, byte) colour, int scale = 1)
    {
        for (int i = 0; i < text.Length; i++)
        {
            for (int gy = 0; gy < PixelFont.Height; gy++)
            {
                for (int gx = 0; gx < PixelFont.Width; gx++)
                {
                    // Each font pixel becomes a square of `scale` pixels. Characters are 6 font
                    // pixels apart, so at scale 2 the second one starts 12 pixels to the right.
                    if (PixelFont.IsSet(text[i], gx, gy)) Fill(x + (i * 6 + gx) * scale, y + gy * scale, x + (i * 6 + gx + 1) * scale, y + (gy + 1) * scale, colour);
                }
            }
        }
    }

    private void ThickLine(int x0, int y0, int x1, int y1, (byte, byte, byte) colour)
    {
        Line(x0, y0, x1, y1, colour);
        // The second pass one pixel lower thickens flat lines; a vertical one only grows a pixel
        // longer.
        Line(x0, y0 + 1, x1, y1 + 1, colour);
    }

    private void Line(int x0, int y0, int x1, int y1, (byte, byte, byte) colour)
    {
        // Stepping along the longer axis leaves no gaps in steep or flat lines. Equal end points
        // give zero steps and a single pixel.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int i = 0; i <= steps; i++)
        {
            double t = steps == 0 ? 0 : i / (double)steps;
            Put((int)Math.Round(x0 + (x1 - x0) * t), (int)Math.Round(y0 + (y1 - y0) * t), colour);
        }
    }

    private void Rect(int x0, int y0, int x1, int y1, (byte, byte, byte) colour)
    {
        Line(x0, y0, x1, y0, colour);
        Line(x0, y1, x1, y1, colour);
        Line(x0, y0, x0, y1, colour);
        Line(x1, y0, x1, y1, colour);
    }

    /// <summary>
    /// The right and bottom bounds are exclusive, whereas Line draws both of its end points.
    /// </summary>
    private void Fill(int x0, int y0, int x1, int y1, (byte, byte, byte) colour)
    {
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++) Put(x, y, colour);
        }
    }

    private void Put(int x, int y, (byte R, byte G, byte B) c)
    {
        // Long labels and legend names are cut off at the image edge here; without this check they
        // could wrap into the next row or index outside the buffer.
        if (x < 0 || y < 0 || x >= _width || y >= _height) return;
        // Rows are stored one after another with four bytes a pixel: at width 1000, pixel (2, 1)
        // starts at byte 4008.
        int at = (y * _width + x) * 4;
        (_pixels[at], _pixels[at + 1], _pixels[at + 2], _pixels[at + 3]) = (c.R, c.G, c.B, 255);
    }
}
