using System.Numerics;
using MotoStrip.Desktop.Rendering;
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Engine.UI;
using Raylib_cs;

namespace MotoStrip.Desktop.Art;

/// <summary>
/// Turns each sprite's vector shapes into a texture the first time it is drawn and keeps it. The
/// texture holds premultiplied colour (shapes are blended that way as they are laid down), so its
/// soft edges filter without dark fringes; draw it with premultiplied blending.
/// </summary>
public sealed class SpriteAtlas(FontSet fonts) : IDisposable
{
    /// <summary>Sprites are drawn at twice their size and filtered down: smoother edges for shapes raylib does not antialias.</summary>
    private const int Oversample = 2;
    private const int MaxTextureSide = 4096;
    private const long MaxOversampledPixels = 2_000_000;

    // GL blend factors for laying shapes down as premultiplied colour.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    // GL texture parameters: a mipmapped texture switches between these minifying filters.
    private const int GlTextureMinFilter = 0x2801;
    private const int GlLinear = 0x2601;
    private const int GlLinearMipmapLinear = 0x2703;

    private readonly Dictionary<Sprite, Texture2D> _textures = [];

    // Textures with no see-through pixel, and those set to sample their first level only.
    private readonly HashSet<uint> _opaque = [];
    private readonly HashSet<uint> _firstLevel = [];

    // Canvas-sized pictures kept as drawn, in their render textures, until a draw needs their
    // smaller levels (with whether they are solid, once asked), and such pictures since made again
    // with their levels, which a draw placed earlier in the frame may still name.
    private readonly Dictionary<uint, Drawn> _asDrawn = [];
    private readonly List<Texture2D> _replaced = [];

    private sealed class Drawn(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;
        public bool? Solid { get; set; }
    }

    public int Count => _textures.Count;

    public bool IsReady(Sprite sprite) => _textures.ContainsKey(sprite);

    /// <summary>The sprite's texture; rasterises it now if needed (call outside scissor mode).</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (!_textures.TryGetValue(sprite, out var texture))
        {
            texture = Rasterise(sprite);
            _textures[sprite] = texture;
        }
        return texture;
    }

    /// <summary>
    /// The sprite's texture, filtered for a draw <paramref name="drawnWidth"/> by
    /// <paramref name="drawnHeight"/> window pixels. At or above its own size a texture is sampled
    /// from its first level whatever the filter, but a mipmapped filter still works out a level for
    /// every pixel: under a software rasteriser a quarter of the cost of a fill. Such a draw gets
    /// the first level's plain bilinear filter, which is the same picture.
    /// </summary>
    public Texture2D Get(Sprite sprite, float drawnWidth, float drawnHeight)
    {
        var texture = Get(sprite);
        bool firstLevel = MathF.Abs(drawnWidth) >= texture.Width && MathF.Abs(drawnHeight) >= texture.Height;
        if (firstLevel == _firstLevel.Contains(texture.Id)) return texture;
        // A filter belongs to the texture, not to a draw: what is batched with the old one goes first.
        Rlgl.DrawRenderBatchActive();
        if (!firstLevel && _asDrawn.ContainsKey(texture.Id)) texture = WithLevels(sprite, texture);
        Rlgl.TextureParameters(texture.Id, GlTextureMinFilter, firstLevel ? GlLinear : GlLinearMipmapLinear);
        if (firstLevel) _firstLevel.Add(texture.Id);
        else _firstLevel.Remove(texture.Id);
        return texture;
    }

    /// <summary>Lets go of the textures replaced during the last frame, whose draws are all done (call before drawing a frame).</summary>
    public void BeginFrame()
    {
        foreach (var texture in _replaced) Forget(texture);
        _replaced.Clear();
    }

    /// <summary>Whether the sprite's picture stays in the render texture it is drawn into (one of the canvas's size), so making it reads nothing back.</summary>
    public static bool StaysAsDrawn(Sprite sprite) => sprite.Width == (int)Canvas.ReferenceWidth && sprite.Height == (int)Canvas.ReferenceHeight;

    /// <summary>Whether every pixel of the sprite's made texture is solid, so it can be drawn without blending.</summary>
    public bool IsOpaque(Texture2D texture)
    {
        if (!_asDrawn.TryGetValue(texture.Id, out var drawn)) return _opaque.Contains(texture.Id);
        if (drawn.Solid is null)
        {
            var pixels = Raylib.LoadImageFromTexture(texture);
            drawn.Solid = IsSolid(pixels);
            Raylib.UnloadImage(pixels);
        }
        return drawn.Solid.Value;
    }

    /// <summary>Draws the shapes into a render texture, then keeps its pixels as a plain mipmapped texture (a canvas-sized picture keeps the render texture).</summary>
    private Texture2D Rasterise(Sprite sprite)
    {
        int scale = Math.Max(1, Math.Min(Oversample, MaxTextureSide / Math.Max(sprite.Width, sprite.Height)));
        // A picture the size of the window is already drawn at about one texel a pixel; doubling it
        // would cost a software GL tens of milliseconds of the start (drawing, reading back and
        // uploading four times the pixels) for edges no one sees on a background.
        if ((long)sprite.Width * sprite.Height * scale * scale > MaxOversampledPixels) scale = 1;
        // A picture of the canvas's own size is drawn at the window's scale: its smaller levels
        // matter only in a window smaller than the canvas. It stays in the render texture it is
        // drawn into (read back and uploaded, its first level would be the same texels, and
        // render textures are drawn flipped like every sprite) until a draw needs them.
        bool asDrawn = StaysAsDrawn(sprite);
        var target = ColourTarget.Load(sprite.Width * scale, sprite.Height * scale);
        Raylib.BeginTextureMode(target);
        DrawShapes(sprite, scale);
        Raylib.EndTextureMode();
        if (asDrawn)
        {
            var drawn = target.Texture;
            // The first level's plain bilinear filter, as a mipmapped texture drawn at its size gets.
            Raylib.SetTextureFilter(drawn, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(drawn, TextureWrap.Clamp);
            _firstLevel.Add(drawn.Id);
            _asDrawn[drawn.Id] = new Drawn(target);
            return drawn;
        }
        var pixels = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var texture = Mipmaps.Upload(pixels);
        if (IsSolid(pixels)) _opaque.Add(texture.Id);
        Raylib.UnloadImage(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // A sprite is drawn once, never tiled: filtering at an edge must not blend in the opposite edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Clears the current target and lays the sprite's shapes down in it as premultiplied colour,
    /// <paramref name="scale"/> target pixels to a sprite pixel (times any scale on rlgl's matrix).
    /// </summary>
    internal void DrawShapes(Sprite sprite, float scale)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var shape in sprite.Shapes) Draw(shape, scale);
        Raylib.EndBlendMode();
    }

    /// <summary>A canvas-sized picture's texture made again with its smaller levels, for its first draw below its size.</summary>
    private Texture2D WithLevels(Sprite sprite, Texture2D texture)
    {
        var pixels = Raylib.LoadImageFromTexture(texture);
        var levelled = Mipmaps.Upload(pixels);
        if (IsSolid(pixels)) _opaque.Add(levelled.Id);
        Raylib.UnloadImage(pixels);
        Raylib.SetTextureFilter(levelled, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(levelled, TextureWrap.Clamp);
        _textures[sprite] = levelled;
        _replaced.Add(texture);
        return levelled;
    }

    private void Forget(Texture2D texture)
    {
        if (_asDrawn.Remove(texture.Id, out var drawn)) Raylib.UnloadRenderTexture(drawn.Target);
        else Raylib.UnloadTexture(texture);
        _opaque.Remove(texture.Id);
        _firstLevel.Remove(texture.Id);
    }

    /// <summary>Whether a read-back picture (8-bit RGBA) has no pixel that lets anything through.</summary>
    private static unsafe bool IsSolid(Raylib_cs.Image pixels)
    {
        if (pixels.Format != PixelFormat.UncompressedR8G8B8A8) return false;
        // Each pixel read as one little-endian word has its alpha in the top byte.
        var words = new ReadOnlySpan<uint>(pixels.Data, pixels.Width * pixels.Height);
        var alpha = new Vector<uint>(0xFF000000u);
        int i = 0;
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
        {
            if (!Vector.EqualsAll(new Vector<uint>(words.Slice(i, Vector<uint>.Count)) & alpha, alpha)) return false;
        }
        for (; i < words.Length; i++)
        {
            if ((words[i] & 0xFF000000u) != 0xFF000000u) return false;
        }
        return true;
    }

    private void Draw(Shape shape, float s)
    {
        var color = Paint.ToRaylib(shape.Color);
        switch (shape)
        {
            case RectShape r:
                Paint.RoundedBox(new(r.X * s, r.Y * s, r.Width * s, r.Height * s), r.CornerRadius * s, color);
                break;
            case CircleShape c:
                SmoothDisc.Disc(new Vector2(c.CenterX, c.CenterY) * s, c.Radius * s, color);
                break;
            case RingShape ring:
                Raylib.DrawRing(new Vector2(ring.CenterX, ring.CenterY) * s, ring.InnerRadius * s, ring.OuterRadius * s, 0f, 360f, 64, color);
                break;
            case LineShape l:
                Raylib.DrawLineEx(new Vector2(l.X1, l.Y1) * s, new Vector2(l.X2, l.Y2) * s, l.Thickness * s, color);
                break;
            case PolygonShape p:
                DrawFan(p.Points, s, color);
                break;
            case TextShape t:
                Raylib.DrawTextEx(fonts.Regular.Font, t.Text, new Vector2(t.X, t.Y) * s, t.Size * s, 0f, color);
                break;
        }
    }

    /// <summary>A fan from the first point; each triangle is wound the way raylib draws, whatever the outline's direction.</summary>
    private static void DrawFan(IReadOnlyList<Vector2> points, float s, Raylib_cs.Color color)
    {
        for (int i = 1; i + 1 < points.Count; i++)
        {
            var a = points[0] * s;
            var b = points[i] * s;
            var c = points[i + 1] * s;
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // y points down here, so counter-clockwise on screen is a negative cross product.
            if (cross < 0f) Raylib.DrawTriangle(a, b, c, color);
            else Raylib.DrawTriangle(a, c, b, color);
        }
    }

    public void Dispose()
    {
        BeginFrame();
        foreach (var texture in _textures.Values) Forget(texture);
        _textures.Clear();
    }
}
