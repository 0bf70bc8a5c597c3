using System.Numerics;
using MotoStrip.Desktop.Rendering;
using MotoStrip.Engine.UI;
using Raylib_cs;

namespace MotoStrip.Desktop.Art;

/// <summary>
/// Solid sprites made at exactly the size they are drawn in the window, to be placed on whole
/// pixels and sampled nearest: one texel lands on one pixel, so the picture is what a filtered one
/// would be, while a software rasteriser fetches one texel a pixel instead of mixing four. Each is
/// laid down at twice its size and halved, for edges as smooth as the atlas's own. A sprite asked
/// for at another size (the window was resized) is made again once that size has held for half a
/// second, so a camera that zooms does not remake it every frame; until then the caller draws the
/// atlas's texture.
/// </summary>
public sealed class ScreenSizedPictures(SpriteAtlas atlas) : IDisposable
{
    private const int Oversample = 2;
    private const int MaxSide = 4096;
    private const int SteadyFrames = 30;

    private readonly Dictionary<Sprite, Picture> _pictures = [];
    private readonly List<RenderTexture2D> _retired = [];
    private long _frame;

    private sealed class Picture
    {
        public RenderTexture2D? Made;
        public int AskedWidth;
        public int AskedHeight;
        public long AskedSince;
    }

    /// <summary>Lets go of the pictures replaced during the last frame (call before drawing a frame).</summary>
    public void BeginFrame()
    {
        foreach (var target in _retired) Raylib.UnloadRenderTexture(target);
        _retired.Clear();
        _frame++;
    }

    /// <summary>
    /// The sprite's picture <paramref name="width"/> by <paramref name="height"/> pixels, stored
    /// bottom-up like every sprite texture; null while it waits to be made at that size (or is too
    /// large to be worth it). Call outside scissor mode and before the frame's world is drawn.
    /// </summary>
    public Texture2D? Get(Sprite sprite, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
        if (!_pictures.TryGetValue(sprite, out var picture))
        {
            picture = new Picture();
            _pictures[sprite] = picture;
        }
        if (picture.Made is { } made && made.Texture.Width == width && made.Texture.Height == height) return made.Texture;
        if (picture.AskedWidth != width || picture.AskedHeight != height)
        {
            picture.AskedWidth = width;
            picture.AskedHeight = height;
            picture.AskedSince = _frame;
        }
        // The first picture of a sprite is made at once; a new size waits until it holds.
        if (picture.Made is { } old)
        {
            if (_frame - picture.AskedSince < SteadyFrames) return null;
            _retired.Add(old);
        }
        var fresh = Make(sprite, width, height);
        picture.Made = fresh;
        return fresh.Texture;
    }

    private RenderTexture2D Make(Sprite sprite, int width, int height)
    {
        var large = ColourTarget.Load(width * Oversample, height * Oversample);
        float sx = (float)large.Texture.Width / sprite.Width, sy = (float)large.Texture.Height / sprite.Height;
        float scale = MathF.Max(sx, sy);
        Raylib.BeginTextureMode(large);
        // The shapes are laid at one scale; the matrix stretches them to the drawn shape, as a
        // stretched draw of the atlas's texture would.
        Rlgl.PushMatrix();
        Rlgl.Scalef(sx / scale, sy / scale, 1f);
        atlas.DrawShapes(sprite, scale);
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);

        var picture = ColourTarget.Load(width, height);
        Raylib.BeginTextureMode(picture);
        // Copied, not blended: the premultiplied texels go in as they are. Each pixel's centre
        // lies between four texels of the large picture, so the bilinear filter gives their mean.
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, large.Texture.Width, -large.Texture.Height);
        Raylib.DrawTexturePro(large.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(large);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        return picture;
    }

    public void Dispose()
    {
        BeginFrame();
        foreach (var picture in _pictures.Values)
        {
            if (picture.Made is { } made) Raylib.UnloadRenderTexture(made);
        }
        _pictures.Clear();
    }
}
