using MotoStrip.Desktop.Rendering;
using Raylib_cs;

namespace MotoStrip.Desktop.Tests;

/// <summary>
/// Where the camera's overlay picture is laid over the frame: every tile holding a pixel that is
/// not transparent black, and nothing else. A tile missed is a corner of the vignette gone; the
/// picture reads back bottom-up, so a row read the wrong way round lays the haze at the bottom.
/// </summary>
public sealed class OverlayPictureTests
{
    private const int T = OverlayPicture.Tile;

    public static TheoryData<string, int, int, (int X, int Y)[], Rectangle[]> Cases => new()
    {
        // name, picture width and height, pixels set (window x, y from the top), the runs laid
        { "an empty picture lays nothing", 4 * T, 2 * T, [], [] },
        { "one pixel lays its tile", 4 * T, 2 * T, [(T + 3, 2)], [new(T, 0, T, T)] },
        { "a pixel near the top is found in the top row of tiles", 4 * T, 3 * T, [(0, 0)], [new(0, 0, T, T)] },
        { "a pixel near the bottom is found in the bottom row", 4 * T, 3 * T, [(0, 3 * T - 1)], [new(0, 2 * T, T, T)] },
        { "neighbouring tiles in a row join", 4 * T, T, [(1, 1), (T + 1, 1), (2 * T + 1, 1)], [new(0, 0, 3 * T, T)] },
        { "a gap splits a row in two", 4 * T, T, [(1, 1), (3 * T + 1, 1)], [new(0, 0, T, T), new(3 * T, 0, T, T)] },
        { "rows are laid apart", 2 * T, 2 * T, [(1, 1), (1, T + 1)], [new(0, 0, T, T), new(0, T, T, T)] },
        { "cut tiles at the right and bottom edges keep to the picture", 2 * T + 5, T + 3, [(2 * T + 4, T + 2)], [new(2 * T, T, 5, 3)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_picture_is_laid_only_in_the_tiles_that_hold_anything(string name, int width, int height, (int X, int Y)[] set, Rectangle[] expected)
    {
        var bottomUp = new uint[width * height];
        // A faint pixel: only the alpha of a far ring of the vignette.
        foreach (var (x, y) in set) bottomUp[(height - 1 - y) * width + x] = 0x01000000u;
        var runs = new List<Rectangle>();

        OverlayPicture.FindRuns(bottomUp, width, height, runs);

        Assert.True(expected.SequenceEqual(runs), $"{name}: {string.Join("; ", runs.Select(r => $"{r.X},{r.Y} {r.Width}x{r.Height}"))}");
    }
}
