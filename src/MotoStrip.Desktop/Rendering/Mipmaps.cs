using Raylib_cs;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Uploads a picture with its smaller levels made here, by the same 2x2 box filter the GL
/// driver's own mipmap generation uses. Under a software GL the driver takes tens of milliseconds
/// a texture for that (most of the game's start went on it); this takes about one.
/// </summary>
public static unsafe class Mipmaps
{
    /// <summary>A texture of <paramref name="image"/> (its first level only) with every smaller level.</summary>
    public static Texture2D Upload(Image image)
    {
        if (Chain(image) is not Image chain)
        {
            // Not a plain byte format: let the driver do it.
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            return texture;
        }
        return UploadChain(chain);
    }

    /// <summary>Uploads a picture made by <see cref="Chain"/>, levels and all, and frees its memory.</summary>
    public static Texture2D UploadChain(Image chain)
    {
        var result = Raylib.LoadTextureFromImage(chain);
        Raylib.MemFree(chain.Data);
        return result;
    }

    /// <summary>
    /// The picture with every smaller level after it, in memory of its own (free it with MemFree,
    /// or hand it to <see cref="UploadChain"/>), or null for a format this does not know. It
    /// touches no GL, so it can run on any thread.
    /// </summary>
    public static Image? Chain(Image image)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Width <= 0 || image.Height <= 0) return null;
        int levels = 1, total = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h * channels;
            if (w == 1 && h == 1) break;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(image.Data, data, total, (long)image.Width * image.Height * channels);
        byte* source = data;
        int sw = image.Width, sh = image.Height;
        for (int level = 1; level < levels; level++)
        {
            byte* target = source + sw * sh * channels;
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            Halve(source, sw, sh, target, tw, th, channels);
            source = target;
            sw = tw;
            sh = th;
        }
        return new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
    }

    /// <summary>Each target pixel is the mean of the 2x2 block under it (the last row or column repeats at an odd edge).</summary>
    private static void Halve(byte* source, int sw, int sh, byte* target, int tw, int th, int channels)
    {
        for (int y = 0; y < th; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < tw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                byte* a = source + (y0 * sw + x0) * channels;
                byte* b = source + (y0 * sw + x1) * channels;
                byte* c = source + (y1 * sw + x0) * channels;
                byte* d = source + (y1 * sw + x1) * channels;
                byte* o = target + (y * tw + x) * channels;
                for (int k = 0; k < channels; k++) o[k] = (byte)((a[k] + b[k] + c[k] + d[k] + 2) >> 2);
            }
        }
    }
}
