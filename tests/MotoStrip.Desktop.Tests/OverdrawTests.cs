/*
 * Drives Overdraw in the order it needs: Begin with the viewport, Cover for each solid rectangle,
 * then a question. One theory asks Visible which rows of a picture remain to be filled, the other
 * asks Hides whether the whole view is covered. Both use tables of rectangles given as left, top,
 * width and height.
 */
using MotoStrip.Desktop.Rendering;
using MotoStrip.Desktop.Window;

namespace MotoStrip.Desktop.Tests;

/// <summary>
/// The rows of a picture left to fill once the solid pictures drawn after it are known: a wrong
/// trim opens a seam (the clear colour shows) where the old frame had the picture.
/// </summary>
public sealed class OverdrawTests
{
    private static readonly PixelRect Viewport = new(0f, 0f, 1280f, 720f);

    /// <summary>
    /// A trimmed edge keeps one row under the covering band. A band from 50 to 150 over a picture
    /// from 100 to 300 leaves 149 to 300, and one starting at 250 leaves 100 to 251. Trimming
    /// carries on through touching bands: 50 to 150 and then 150 to 210 give 209. Only the part on
    /// screen counts, so a picture from x -600 to 600 needs cover from 0 to 600.
    /// </summary>
    public static TheoryData<string, PixelRect[], PixelRect, float?, float?> Cases => new()
    {
        // name, solid pictures drawn later, the picture asked about, its top and bottom left in sight (null: hidden)
        { "nothing covers it", [], new(0f, 100f, 1280f, 200f), 100f, 300f },
        { "a band over its top", [new(0f, 50f, 1280f, 100f)], new(0f, 100f, 1280f, 200f), 149f, 300f },
        { "a band over its bottom", [new(0f, 250f, 1280f, 100f)], new(0f, 100f, 1280f, 200f), 100f, 251f },
        { "a band across its middle trims nothing", [new(0f, 150f, 1280f, 50f)], new(0f, 100f, 1280f, 200f), 100f, 300f },
        { "a band narrower than it trims nothing", [new(0f, 50f, 1000f, 100f)], new(0f, 100f, 1280f, 200f), 100f, 300f },
        { "tiles side by side make one band", [new(-300f, 50f, 600f, 100f), new(300f, 50f, 600f, 100f), new(900f, 50f, 600f, 100f)], new(0f, 100f, 1280f, 200f), 149f, 300f },
        { "tiles with a gap between make none", [new(-300f, 50f, 600f, 100f), new(310f, 50f, 1200f, 100f)], new(0f, 100f, 1280f, 200f), 100f, 300f },
        { "adjacent bands trim on from one to the next", [new(0f, 50f, 1280f, 100f), new(0f, 150f, 1280f, 60f)], new(0f, 100f, 1280f, 200f), 209f, 300f },
        { "only its part on screen must be covered", [new(0f, 50f, 1280f, 100f)], new(-600f, 100f, 1200f, 200f), 149f, 300f },
        { "covered top to bottom it is not drawn", [new(0f, 0f, 1280f, 200f), new(0f, 200f, 1280f, 200f)], new(0f, 100f, 1280f, 200f), null, null },
        { "covered from both sides a strip stays", [new(0f, 0f, 1280f, 150f), new(0f, 250f, 1280f, 100f)], new(0f, 100f, 1280f, 200f), 149f, 251f },
        { "rows above the view count as covered", [new(0f, 0f, 1280f, 60f)], new(0f, -30f, 1280f, 144f), 59f, 114f },
        { "rows below the view count as covered", [new(0f, 600f, 1280f, 120f)], new(0f, 500f, 1280f, 300f), 500f, 601f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_is_filled_only_where_no_later_solid_band_spans_it(string name, PixelRect[] later, PixelRect picture, float? top, float? bottom)
    {
        var overdraw = new Overdraw();
        overdraw.Begin(Viewport);
        // These stand for pictures drawn after the one asked about, so they are registered before
        // the question.
        foreach (var solid in later) overdraw.Cover(solid);

        bool shown = overdraw.Visible(picture, out float shownTop, out float shownBottom);

        // The null test binds tighter than the equality, so this compares shown with whether a top
        // is expected.
        Assert.True(shown == top is not null, name);
        // A hidden picture has no rows to compare.
        if (top is null) return;
        Assert.Equal(top.Value, shownTop, 3);
        Assert.Equal(bottom!.Value, shownBottom, 3);
    }

    /// <summary>
    /// Fractions count here: a layer ending at 1279.7, or a gap from 300 to 300.2, already means
    /// the view is not hidden. Layers may overlap, touch exactly or reach past the view and still
    /// hide it.
    /// </summary>
    public static TheoryData<string, PixelRect[], bool> Views => new()
    {
        // name, solid pictures and panels, whether they hide the whole view (no clear needed)
        { "layers stacked from top to bottom", [new(0f, 0f, 1280f, 60f), new(-500f, -30f, 2400f, 140f), new(0f, 110f, 1280f, 400f), new(0f, 510f, 1280f, 216f)], true },
        { "nothing drawn", [], false },
        { "a layer stopping short of the right edge", [new(0f, 0f, 1279.7f, 720f)], false },
        { "a sliver between two layers", [new(0f, 0f, 1280f, 300f), new(0f, 300.2f, 1280f, 420f)], false },
        { "layers reaching beyond the view", [new(-10f, -50f, 1300f, 400f), new(-10f, 350f, 1300f, 400f)], true },
        { "tiles side by side", [new(-300f, 0f, 800f, 720f), new(500f, 0f, 800f, 720f)], true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_needs_no_clear_only_when_solid_layers_hide_every_pixel_of_it(string name, PixelRect[] solid, bool hidden)
    {
        var overdraw = new Overdraw();
        overdraw.Begin(Viewport);
        foreach (var rect in solid) overdraw.Cover(rect);

        // The viewport itself is the area asked about, so parts of layers outside it neither help
        // nor harm.
        Assert.True(overdraw.Hides(Viewport) == hidden, name);
    }
}
