using MotoStrip.Desktop.Rendering;
using MotoStrip.Desktop.Window;

namespace MotoStrip.Desktop.Tests;

/// <summary>
/// Solid tiles drawn one texel to a pixel are moved onto whole pixels each on its own: a seam
/// between two of them would show the clear colour through the road, an extra column a doubled texel.
/// </summary>
public sealed class WholePixelsTests
{
    public static TheoryData<string, float> TileWidths => new()
    {
        // name, a tile's width in window pixels
        { "the canvas's own size: six pixels a unit", 1200f },
        { "a size that is whole but comes out of float arithmetic a hair over", 1200.0001f },
        { "a small window", 938.33f },
        { "just over a whole pixel", 938.02f },
        { "just under one", 937.97f },
        { "a large window", 1800f },
    };

    [Theory]
    [MemberData(nameof(TileWidths))]
    public void Tiles_laid_edge_to_edge_never_open_a_seam_and_overlap_by_a_pixel_at_most(string name, float width)
    {
        for (float start = -3f; start < 3f; start += 0.037f)
        {
            for (int k = 0; k < 4; k++)
            {
                var tile = WholePixels.Snap(new PixelRect(start + k * width, 10.3f, width, 204f));
                var next = WholePixels.Snap(new PixelRect(start + (k + 1) * width, 10.3f, width, 204f));
                Assert.True(next.X <= tile.Right, $"{name}: a seam after the tile at {start + k * width}");
                Assert.True(tile.Right - next.X <= 1f, $"{name}: more than a pixel of overlap at {start + k * width}");
                Assert.Equal(MathF.Ceiling(width - 1e-3f), tile.Width);
            }
        }
    }

    [Fact]
    public void A_box_of_whole_size_keeps_its_size_and_moves_by_half_a_pixel_at_most()
    {
        var box = new PixelRect(-37.4f, 515.6f, 1200f, 204f);

        var snapped = WholePixels.Snap(box);

        Assert.Equal(new PixelRect(-37f, 516f, 1200f, 204f), snapped);
    }
}
