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
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_is_filled_only_where_no_later_solid_band_spans_it(string name, PixelRect[] later, PixelRect picture, float? top, float? bottom)
    {
        var overdraw = new Overdraw();
        overdraw.Begin(Viewport);
        foreach (var solid in later) overdraw.Cover(solid);

        bool shown = overdraw.Visible(picture, out float shownTop, out float shownBottom);

        Assert.True(shown == top is not null, name);
        if (top is null) return;
        Assert.Equal(top.Value, shownTop, 3);
        Assert.Equal(bottom!.Value, shownBottom, 3);
    }
}
