using System.Numerics;
using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// A camera's view overlays (a vignette, a haze, a lens flare) laid over the world as one
/// window-sized picture: they are composited once into it (premultiplied, over transparent
/// black) and the picture is laid over each frame in a single pass instead of one blended pass
/// per overlay, and only in the tiles where it holds anything, since laying transparent black
/// changes nothing. Under a software rasteriser every blended pixel costs. The picture is made
/// again only when an overlay moves by half a pixel or more, changes, or the window changes size.
/// </summary>
public sealed class OverlayPicture : IDisposable
{
    /// <summary>The side of the square tiles the picture is laid in; runs of tiles in a row go as one quad.</summary>
    public const int Tile = 16;

    // Overlays that moved by less than this (window pixels) are laid where the picture has them:
    // a zooming camera moves its overlays by rounding noise from frame to frame.
    private const float Slack = 0.5f;

    private readonly List<OverlayKey> _drawn = [];
    private readonly List<OverlayKey> _asked = [];
    private readonly List<Rectangle> _runs = [];
    private RenderTexture2D _picture;

    /// <summary>Starts the list of overlays of this frame, in the order they are laid over the view.</summary>
    public void BeginOverlays() => _asked.Clear();

    public void AddOverlay(in OverlayKey overlay) => _asked.Add(overlay);

    /// <summary>Whether the picture must be made again for the overlays asked for and a window of this size.</summary>
    public bool NeedsPicture(int windowWidth, int windowHeight) =>
        _picture.Id == 0 || _picture.Texture.Width != windowWidth || _picture.Texture.Height != windowHeight || !SameAsDrawn();

    /// <summary>Starts drawing the overlays into the picture, cleared to transparent black; call outside any other target.</summary>
    public void BeginPicture(int windowWidth, int windowHeight)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != windowWidth || _picture.Texture.Height != windowHeight)
        {
            if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
            _picture = Raylib.LoadRenderTexture(windowWidth, windowHeight);
            // Laid pixel for pixel over the window: no filtering to pay for.
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
    }

    /// <summary>Finishes the picture and finds the tiles that hold anything.</summary>
    public unsafe void EndPicture()
    {
        Raylib.EndTextureMode();
        _drawn.Clear();
        _drawn.AddRange(_asked);
        var image = Raylib.LoadImageFromTexture(_picture.Texture);
        try
        {
            FindRuns(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height), image.Width, image.Height, _runs);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Lays the picture over what is drawn, in premultiplied blending (which must be in force).</summary>
    public void Draw()
    {
        int height = _picture.Texture.Height;
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            // The picture is stored bottom-up: window row y is texture row height - 1 - y.
            var source = new Rectangle(run.X, height - run.Y - run.Height, run.Width, -run.Height);
            Raylib.DrawTexturePro(_picture.Texture, source, run, Vector2.Zero, 0f, Color.White);
        }
    }

    /// <summary>
    /// The window rectangles, in tiles of <see cref="Tile"/> joined along each row, where a picture
    /// stored bottom-up (as a drawn texture reads back) has any pixel that is not transparent black.
    /// </summary>
    public static void FindRuns(ReadOnlySpan<uint> bottomUp, int width, int height, List<Rectangle> runs)
    {
        runs.Clear();
        for (int top = 0; top < height; top += Tile)
        {
            int rows = Math.Min(Tile, height - top);
            int runStart = -1;
            // One step past the last tile, to end a run that reaches the right edge.
            for (int left = 0; left < width + Tile; left += Tile)
            {
                bool used = left < width && AnyInTile(bottomUp, width, height, left, top, Math.Min(Tile, width - left), rows);
                if (used && runStart < 0) runStart = left;
                if (!used && runStart >= 0)
                {
                    runs.Add(new Rectangle(runStart, top, Math.Min(left, width) - runStart, rows));
                    runStart = -1;
                }
            }
        }
    }

    private static bool AnyInTile(ReadOnlySpan<uint> bottomUp, int width, int height, int left, int top, int columns, int rows)
    {
        for (int y = top; y < top + rows; y++)
        {
            var row = bottomUp.Slice((height - 1 - y) * width + left, columns);
            if (row.IndexOfAnyExcept(0u) >= 0) return true;
        }
        return false;
    }

    private bool SameAsDrawn()
    {
        if (_asked.Count != _drawn.Count) return false;
        for (int i = 0; i < _asked.Count; i++)
        {
            if (!_asked[i].Near(_drawn[i], Slack)) return false;
        }
        return true;
    }

    public void Dispose()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
        _runs.Clear();
        _drawn.Clear();
    }
}

/// <summary>What an overlay's part of the picture depends on: its texture, where it lands in the window, its tint (packed RGBA), turn and flip.</summary>
public readonly record struct OverlayKey(uint Texture, float X, float Y, float Width, float Height, uint Tint, float Rotation, bool Flip)
{
    /// <summary>The same overlay, moved or resized by less than <paramref name="slack"/> pixels.</summary>
    public bool Near(in OverlayKey other, float slack) =>
        Texture == other.Texture && Tint == other.Tint && Flip == other.Flip && MathF.Abs(Rotation - other.Rotation) < 0.01f
        && MathF.Abs(X - other.X) < slack && MathF.Abs(Y - other.Y) < slack
        && MathF.Abs(Width - other.Width) < slack && MathF.Abs(Height - other.Height) < slack;
}
