using System.Numerics;
using System.Runtime.InteropServices;
using MotoStrip.Desktop.Window;
using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// A white disc with a soft one-texel rim, mipmapped, from which round corners and knobs are cut.
/// raylib fills shapes without antialiasing and multisampling is not everywhere (not under a
/// virtual X server, for one), so edges drawn from this texture are smooth on every display.
/// Its colour is white throughout and only alpha falls off, so it blends in plain alpha mode.
/// </summary>
public static class SmoothDisc
{
    private const int Size = 256;
    private static Texture2D _texture;

    public static bool IsLoaded => _texture.Id != 0;

    public static unsafe void Load()
    {
        if (IsLoaded) return;
        var pixels = new byte[Size * Size * 4];
        float centre = Size / 2f;
        float radius = Size / 2f - 1f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - centre) * (x + 0.5f - centre) + (y + 0.5f - centre) * (y + 0.5f - centre));
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(radius - d + 0.5f, 0f, 1f) * 255f);
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Mipmaps.Upload(image);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    public static void Unload()
    {
        if (!IsLoaded) return;
        Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    public static void Disc(Vector2 centre, float radius, Color color)
    {
        if (!IsLoaded)
        {
            Raylib.DrawCircleV(centre, radius, color);
            return;
        }
        Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, Size, Size), new Rectangle(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), Vector2.Zero, 0f, color);
    }

    /// <summary>A box with quarter-disc corners; the straight parts are plain rectangles that meet the corners edge to edge.</summary>
    public static void RoundedBox(PixelRect r, float radius, Color color)
    {
        float rad = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        const float half = Size / 2f;
        Corner(new Rectangle(0, 0, half, half), r.X, r.Y, rad, color);
        Corner(new Rectangle(half, 0, half, half), r.Right - rad, r.Y, rad, color);
        Corner(new Rectangle(0, half, half, half), r.X, r.Bottom - rad, rad, color);
        Corner(new Rectangle(half, half, half, half), r.Right - rad, r.Bottom - rad, rad, color);
        if (r.Width > 2f * rad) Raylib.DrawRectangleRec(new Rectangle(r.X + rad, r.Y, r.Width - 2f * rad, r.Height), color);
        if (r.Height > 2f * rad)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + rad, rad, r.Height - 2f * rad), color);
            Raylib.DrawRectangleRec(new Rectangle(r.Right - rad, r.Y + rad, rad, r.Height - 2f * rad), color);
        }
    }

    /// <summary>
    /// The part of a rounded box from row <paramref name="fromY"/> down (its bottom corners and what
    /// lies between); from above its top corners, the whole box.
    /// </summary>
    public static void BottomOfRoundedBox(PixelRect r, float radius, float fromY, Color color)
    {
        float rad = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (fromY < r.Y + rad)
        {
            RoundedBox(r, radius, color);
            return;
        }
        const float half = Size / 2f;
        float cornersTop = r.Bottom - rad;
        if (cornersTop > fromY) Raylib.DrawRectangleRec(new Rectangle(r.X, fromY, r.Width, cornersTop - fromY), color);
        float from = MathF.Max(fromY, cornersTop);
        if (rad <= 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, from, r.Width, r.Bottom - from), color);
            return;
        }
        // The corners are cut at the row asked for, texture and all, when it falls inside them.
        float skip = from - cornersTop;
        float cut = skip / rad * half;
        Raylib.DrawTexturePro(_texture, new Rectangle(0, half + cut, half, half - cut), new Rectangle(r.X, from, rad, rad - skip), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(_texture, new Rectangle(half, half + cut, half, half - cut), new Rectangle(r.Right - rad, from, rad, rad - skip), Vector2.Zero, 0f, color);
        if (r.Width > 2f * rad) Raylib.DrawRectangleRec(new Rectangle(r.X + rad, from, r.Width - 2f * rad, r.Bottom - from), color);
    }

    private static void Corner(Rectangle source, float x, float y, float size, Color color) =>
        Raylib.DrawTexturePro(_texture, source, new Rectangle(x, y, size, size), Vector2.Zero, 0f, color);
}
