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

    // GL blend factors for laying shapes down as premultiplied colour.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Sprite, Texture2D> _textures = [];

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

    /// <summary>Draws the shapes into a render texture, then keeps its pixels as a plain mipmapped texture.</summary>
    private Texture2D Rasterise(Sprite sprite)
    {
        int scale = Math.Max(1, Math.Min(Oversample, MaxTextureSide / Math.Max(sprite.Width, sprite.Height)));
        var target = Raylib.LoadRenderTexture(sprite.Width * scale, sprite.Height * scale);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var shape in sprite.Shapes) Draw(shape, scale);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var pixels = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var texture = Mipmaps.Upload(pixels);
        Raylib.UnloadImage(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // A sprite is drawn once, never tiled: filtering at an edge must not blend in the opposite edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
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
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
