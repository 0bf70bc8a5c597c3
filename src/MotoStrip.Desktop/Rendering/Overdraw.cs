using MotoStrip.Desktop.Window;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// What solid upright pictures drawn later will cover, as window rectangles merged into bands (the
/// tiles of one layer side by side become one), so an earlier picture is filled only in the rows
/// where it can still show. Under a software rasteriser every filled pixel costs, seen or not:
/// a far layer behind a nearer one was most of its cost.
/// </summary>
public sealed class Overdraw
{
    // Rectangles of one band have the same top and bottom to within this, and join across a gap this wide.
    private const float Tolerance = 0.5f;

    private readonly List<PixelRect> _covered = [];
    private PixelRect _viewport;

    /// <summary>The view of the pass begun last.</summary>
    public PixelRect Viewport => _viewport;

    /// <summary>Starts a new pass over the view: nothing is covered yet.</summary>
    public void Begin(PixelRect viewport)
    {
        _viewport = viewport;
        _covered.Clear();
    }

    /// <summary>A solid rectangle drawn after everything asked about from now on.</summary>
    public void Cover(PixelRect rect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        for (int i = 0; i < _covered.Count; i++)
        {
            var band = _covered[i];
            if (!SameBand(band, rect)) continue;
            // The joined band may now reach another piece of the same band: join that too.
            _covered.RemoveAt(i);
            float left = MathF.Min(band.X, rect.X), right = MathF.Max(band.Right, rect.Right);
            Cover(new PixelRect(left, MathF.Min(band.Y, rect.Y), right - left, MathF.Max(band.Height, rect.Height)));
            return;
        }
        _covered.Add(rect);
    }

    /// <summary>
    /// The rows of <paramref name="rect"/> that stay in sight, <paramref name="top"/> to <paramref name="bottom"/>;
    /// false when none do. A band trims a picture only where it spans the picture's whole visible
    /// width, and one pixel of the picture is kept under the band's edge so no seam can open.
    /// </summary>
    public bool Visible(PixelRect rect, out float top, out float bottom)
    {
        top = rect.Y;
        bottom = rect.Bottom;
        float left = MathF.Max(rect.X, _viewport.X), right = MathF.Min(rect.Right, _viewport.Right);
        if (left >= right || _covered.Count == 0) return true;
        if (!Uncovered(rect, left, right, Tolerance, out float coveredTop, out float coveredBottom)) return false;
        if (coveredTop > rect.Y) top = coveredTop - 1f;
        if (coveredBottom < rect.Bottom) bottom = coveredBottom + 1f;
        return true;
    }

    /// <summary>
    /// Whether the bands hide every pixel of <paramref name="rect"/> (within the view): no band may
    /// stop short of its sides, so a frame this is true of needs no clear.
    /// </summary>
    public bool Hides(PixelRect rect)
    {
        float left = MathF.Max(rect.X, _viewport.X), right = MathF.Min(rect.Right, _viewport.Right);
        if (left >= right) return true;
        return !Uncovered(rect, left, right, 0f, out _, out _);
    }

    /// <summary>
    /// Whether rows of <paramref name="rect"/> stay uncovered by bands spanning <paramref name="left"/>
    /// to <paramref name="right"/> (give or take <paramref name="tolerance"/>): the rows from the top
    /// down to <paramref name="coveredTop"/> and from the bottom up to <paramref name="coveredBottom"/> are covered.
    /// </summary>
    private bool Uncovered(PixelRect rect, float left, float right, float tolerance, out float coveredTop, out float coveredBottom)
    {
        // Rows beyond the view are never filled: they count as covered.
        coveredTop = MathF.Max(rect.Y, _viewport.Y);
        coveredBottom = MathF.Min(rect.Bottom, _viewport.Bottom);
        bool grew;
        do
        {
            grew = false;
            foreach (var band in _covered)
            {
                if (band.X > left + tolerance || band.Right < right - tolerance) continue;
                if (band.Y <= coveredTop && band.Bottom > coveredTop)
                {
                    coveredTop = band.Bottom;
                    grew = true;
                }
                if (band.Bottom >= coveredBottom && band.Y < coveredBottom)
                {
                    coveredBottom = band.Y;
                    grew = true;
                }
            }
        }
        while (grew && coveredTop < coveredBottom);
        return coveredTop < coveredBottom;
    }

    private static bool SameBand(PixelRect a, PixelRect b) =>
        MathF.Abs(a.Y - b.Y) <= Tolerance && MathF.Abs(a.Bottom - b.Bottom) <= Tolerance
        && a.X <= b.Right + Tolerance && b.X <= a.Right + Tolerance;
}
