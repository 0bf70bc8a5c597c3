using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MotoStrip.Desktop.Art;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;
using Raylib_cs;
using UiColor = MotoStrip.Engine.UI.Color;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Draws the world side-on through the first live camera: its background, then every live sprite
/// renderer (by sorting order, then far to near), then the particle effects. Everything, the camera
/// too, is drawn at its pose between the last two physics steps (<see cref="Transform.DrawnPosition"/>).
/// </summary>
public sealed class WorldRenderer(SpriteAtlas atlas) : IDisposable
{
    private static readonly UiColor NoCameraBackground = UiColor.FromHex("#10141c");

    private readonly List<Entry> _sprites = [];
    private readonly List<ParticleEffect> _effects = [];
    private readonly ConditionalWeakTable<ParticleEffect, ParticlePool> _pools = [];
    private readonly Random _chance = new(7);
    private readonly TerrainRenderer _terrain = new();
    private readonly WorldBlend _blend = new();
    private readonly List<Placed> _placed = [];
    private readonly Overdraw _overdraw = new();
    private readonly OverlayPicture _overlays = new();
    private Texture2D _softDot;

    // The frame prepared for drawing: its camera (null: nothing to draw), its view, and how many
    // sprites at the end of the draw order are the camera's overlays, laid as one picture.
    private Camera? _camera;
    private View _view;
    private int _folded;

    /// <summary>
    /// Gets the frame's world ready before its drawing begins: what is in view, where it lands,
    /// the sprites it still has to make and the picture of the camera's overlays, all of which draw
    /// into other targets and would otherwise split the frame's drawing in two.
    /// What <paramref name="hiddenBy"/> covers (solid panels drawn over the world) is not filled.
    /// </summary>
    public void Prepare(Scene scene, Letterbox box, IReadOnlyList<PixelRect> hiddenBy)
    {
        _camera = null;
        var camera = Collect(scene);
        if (camera is null || !ViewOf(camera, box.Viewport, out var view)) return;
        DropOverlaysOfOtherCameras(camera);
        foreach (var entry in _sprites)
        {
            if (entry.Renderer.Sprite is { Shapes.Count: > 0 } sprite) atlas.Get(sprite);
        }
        _sprites.Sort(EntryOrder.Compare);
        _folded = TrailingOverlays();
        Place(view, hiddenBy, _folded);
        if (_folded > 0) PrepareOverlayPicture((int)box.WindowWidth, (int)box.WindowHeight);
        _camera = camera;
        _view = view;
    }

    /// <summary>
    /// Draws the prepared world over a frame cleared to <see cref="Background"/>. The camera's
    /// background is the clear colour rather than a full-screen box, which saves a whole-screen
    /// fill each frame.
    /// </summary>
    public void Draw(Scene scene, float dt)
    {
        if (_camera is null) return;
        _terrain.DrawBehind(scene, _view.Viewport, _view.Eye, _view.PixelsPerUnit);
        DrawPlaced(_placed.Count - _folded);
        if (_folded > 0)
        {
            _blend.Blended();
            _overlays.Draw();
        }
        DrawInFront(_view, dt);
    }

    /// <summary>
    /// The world as a second camera sees it, into the current target (a render texture); effects
    /// stand still, and a sprite not yet made is left out (it cannot be made while a target is drawn).
    /// Another camera's overlays are that camera's lens, not part of the world, and are left out.
    /// </summary>
    public void DrawView(Scene scene, Camera camera, PixelRect viewport)
    {
        Collect(scene);
        if (!ViewOf(camera, viewport, out var view)) return;
        DropOverlaysOfOtherCameras(camera);
        _sprites.RemoveAll(e => e.Renderer.Sprite is { Shapes.Count: > 0 } sprite && !atlas.IsReady(sprite));
        _sprites.Sort(EntryOrder.Compare);
        _terrain.DrawBehind(scene, viewport, view.Eye, view.PixelsPerUnit);
        Place(view, hiddenBy: null, folded: 0);
        DrawPlaced(_placed.Count);
        DrawInFront(view, 0f);
    }

    private static bool ViewOf(Camera camera, PixelRect viewport, out View view)
    {
        var drawn = camera.Transform.DrawnPosition;
        var eye = new Vector2(drawn.X, drawn.Y) + camera.Shake;
        view = new View(viewport, eye, viewport.Height / (2f * MathF.Max(0.01f, camera.OrthographicSize)));
        // A camera that is nowhere shows nothing; the parallax and culling arithmetic would not end well.
        return float.IsFinite(eye.X) && float.IsFinite(eye.Y);
    }

    /// <summary>
    /// The first <paramref name="count"/> placed sprites. Sprite textures hold premultiplied colour,
    /// so the world is drawn that way, but for solid pictures, which are copied without blending
    /// (each switch of the two ends a batch).
    /// </summary>
    private void DrawPlaced(int count)
    {
        _blend.Begin();
        for (int i = 0; i < count; i++) DrawSprite(_placed[i]);
    }

    /// <summary>The body shapes over the sprites, then the particle effects; ends the world's blending.</summary>
    private void DrawInFront(View view, float dt)
    {
        _blend.Blended();
        _terrain.DrawInFront(view.Viewport, view.Eye, view.PixelsPerUnit);
        foreach (var effect in _effects) DrawEffect(effect, view, dt);
        _blend.End();
    }

    /// <summary>How many sprites at the end of the draw order are the camera's own overlays: those are laid as one picture.</summary>
    private int TrailingOverlays()
    {
        int n = 0;
        for (int i = _sprites.Count - 1; i >= 0 && _sprites[i].OverlayOf is not null; i--) n++;
        return n;
    }

    private void DropOverlaysOfOtherCameras(Camera camera)
    {
        int kept = 0;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var entry = _sprites[i];
            if (entry.OverlayOf is { } owner && owner != camera) continue;
            _sprites[kept++] = entry;
        }
        _sprites.RemoveRange(kept, _sprites.Count - kept);
    }

    /// <summary>The camera's overlays, whole (nothing is trimmed), into their picture when they differ from the ones it holds.</summary>
    private void PrepareOverlayPicture(int width, int height)
    {
        int first = _placed.Count - _folded;
        _overlays.BeginOverlays();
        for (int i = first; i < _placed.Count; i++)
        {
            var p = _placed[i];
            uint texture = p.Texture is { } t ? t.Id : 0u;
            uint tint = (uint)(p.Tint.R | p.Tint.G << 8 | p.Tint.B << 16 | p.Tint.A << 24);
            _overlays.AddOverlay(new OverlayKey(texture, p.Box.X, p.Box.Y, p.Box.Width, p.Box.Height, tint, p.Rotation, p.Flip));
        }
        if (!_overlays.NeedsPicture(width, height)) return;
        _overlays.BeginPicture(width, height);
        _blend.Begin();
        for (int i = first; i < _placed.Count; i++)
        {
            var whole = _placed[i];
            whole.Top = whole.Box.Y;
            whole.Bottom = whole.Box.Bottom;
            DrawSprite(whole);
        }
        _blend.End();
        _overlays.EndPicture();
    }

    /// <summary>Whether a live camera shows the world this frame (then the frame moves and is drawn afresh).</summary>
    public static bool HasCamera(Scene scene)
    {
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Camera { IsLive: true, Target: null }) return true;
        }
        return false;
    }

    /// <summary>The colour behind everything: the first live camera's background.</summary>
    public static UiColor Background(Scene? scene)
    {
        if (scene is null) return NoCameraBackground;
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Camera { IsLive: true, Target: null } camera) return camera.Background;
        }
        return NoCameraBackground;
    }

    private Camera? Collect(Scene scene)
    {
        _sprites.Clear();
        _effects.Clear();
        Camera? camera = null;
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsLive) continue;
            switch (c)
            {
                case SpriteRenderer r:
                    _sprites.Add(new Entry(r, r.Transform.DrawnPosition, r.Transform.DrawnRotation, i, OverlayCamera(r.Owner)));
                    break;
                case ParticleEffect e:
                    _effects.Add(e);
                    break;
                case Camera { Target: null } cam when camera is null:
                    camera = cam;
                    break;
            }
        }
        return camera;
    }

    /// <summary>The camera an object is laid over: the one above the nearest object (itself or a parent) that is a view overlay.</summary>
    private static Camera? OverlayCamera(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.TryGetComponent<ViewOverlay>() is null) continue;
            for (var up = o.Parent; up is not null; up = up.Parent)
            {
                if (up.TryGetComponent<Camera>() is { } camera) return camera;
            }
            return null;
        }
        return null;
    }

    /// <summary>
    /// Where each sprite lands in the window, in draw order; then, from the nearest back, the rows of
    /// each upright picture that solid pictures drawn after it hide are left out.
    /// </summary>
    private void Place(View view, IReadOnlyList<PixelRect>? hiddenBy, int folded)
    {
        _placed.Clear();
        foreach (var entry in _sprites) _placed.Add(PlaceOne(entry, view));
        _overdraw.Begin(view.Viewport);
        if (hiddenBy is not null)
        {
            for (int i = 0; i < hiddenBy.Count; i++) _overdraw.Cover(hiddenBy[i]);
        }
        var placed = CollectionsMarshal.AsSpan(_placed);
        // The camera's overlays hide nothing and are laid whole into their picture.
        for (int i = placed.Length - 1 - folded; i >= 0; i--)
        {
            ref var p = ref placed[i];
            if (!p.Shown || p.Rotation != 0f) continue;
            p.Shown = _overdraw.Visible(p.Box, out p.Top, out p.Bottom);
            if (p.Solid) _overdraw.Cover(p.Box);
        }
    }

    private Placed PlaceOne(Entry entry, View view)
    {
        var r = entry.Renderer;
        var scale = r.Transform.LossyScale;
        var size = r.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var at = view.ToWindow(new Vector2(entry.Position.X, entry.Position.Y));
        var box = new PixelRect(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y);
        var tint = Paint.Premultiplied(r.Color);
        var placed = new Placed
        {
            Box = box, Top = box.Y, Bottom = box.Bottom, Rotation = -r.ScreenAngleAt(entry.Rotation), Tint = tint,
            Shown = view.Shows(at, MathF.Max(size.X, size.Y)), Solid = tint.A == 255,
            Flip = r.FlipX ^ (scale.X < 0f),
        };
        if (placed.Shown && r.Sprite is { Shapes.Count: > 0 } sprite)
        {
            placed.Texture = atlas.Get(sprite, size.X, size.Y);
            placed.Solid &= atlas.IsOpaque(placed.Texture.Value);
        }
        else if (r.Sprite is { Shapes.Count: > 0 })
        {
            placed.Solid = false;
        }
        return placed;
    }

    private void DrawSprite(in Placed p)
    {
        if (!p.Shown) return;
        _blend.For(p.Solid);
        var box = p.Box;
        if (p.Top > box.Y || p.Bottom < box.Bottom)
        {
            // Only the rows left in sight, upright: the same picture, with that much less to fill.
            var rows = new Rectangle(box.X, p.Top, box.Width, p.Bottom - p.Top);
            if (p.Texture is not { } part)
            {
                Raylib.DrawRectangleRec(rows, p.Tint);
                return;
            }
            // The texture is stored bottom-up, drawn with a negative source height: its first row is the box's bottom.
            float below = (box.Bottom - p.Bottom) / box.Height, shown = (p.Bottom - p.Top) / box.Height;
            var slice = new Rectangle(0, below * part.Height, p.Flip ? -part.Width : part.Width, -shown * part.Height);
            Raylib.DrawTexturePro(part, slice, rows, Vector2.Zero, 0f, p.Tint);
            return;
        }
        var dest = new Rectangle(box.X + box.Width / 2f, box.Y + box.Height / 2f, box.Width, box.Height);
        var origin = new Vector2(box.Width / 2f, box.Height / 2f);
        if (p.Texture is not { } texture)
        {
            Raylib.DrawRectanglePro(dest, origin, p.Rotation, p.Tint);
            return;
        }
        var source = new Rectangle(0, 0, p.Flip ? -texture.Width : texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, origin, p.Rotation, p.Tint);
    }

    private void DrawEffect(ParticleEffect effect, View view, float dt)
    {
        var pool = _pools.GetValue(effect, static _ => new ParticlePool());
        var p = effect.Transform.DrawnPosition;
        pool.Update(effect, new Vector2(p.X, p.Y), dt, _chance);
        if (pool.Alive == 0) return;
        var dot = SoftDot();
        var source = new Rectangle(0, 0, dot.Width, dot.Height);
        var style = effect.Style;
        foreach (ref readonly var particle in pool.Particles)
        {
            float t = particle.Progress;
            float size = (style.StartSize + (style.EndSize - style.StartSize) * t) * view.PixelsPerUnit;
            var at = view.ToWindow(particle.Position);
            if (!view.Shows(at, size)) continue;
            // The dot fades out from its centre, so its visible body is about two thirds of the quad.
            float quad = size * 1.5f;
            var dest = new Rectangle(at.X - quad / 2f, at.Y - quad / 2f, quad, quad);
            Raylib.DrawTexturePro(dot, source, dest, Vector2.Zero, 0f, Paint.Premultiplied(UiColor.Lerp(style.StartColor, style.EndColor, t)));
        }
    }

    /// <summary>A round dot that fades to nothing at its edge: soft smoke and glowing sparks instead of hard discs.</summary>
    private Texture2D SoftDot()
    {
        if (_softDot.Id != 0) return _softDot;
        // White to transparent black: the colour falls with the alpha, which is premultiplied form.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(0, 0, 0, 0));
        _softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
        return _softDot;
    }

    public void Dispose()
    {
        _overlays.Dispose();
        if (_softDot.Id != 0) Raylib.UnloadTexture(_softDot);
    }

    /// <param name="OverlayOf">The camera this sprite is an overlay of (it or a parent carries a <see cref="ViewOverlay"/>), else null.</param>
    private readonly record struct Entry(SpriteRenderer Renderer, Vector3 Position, Quaternion Rotation, int Index, Camera? OverlayOf);

    /// <summary>A sprite as it lands in the window; rows above <see cref="Top"/> and below <see cref="Bottom"/> are hidden.</summary>
    private struct Placed
    {
        public PixelRect Box;
        public float Top;
        public float Bottom;
        public float Rotation;
        public Raylib_cs.Color Tint;
        public Texture2D? Texture;
        public bool Shown;
        public bool Solid;
        public bool Flip;
    }

    /// <summary>Lower sorting order first; within one, larger z (further back) first; then the order they were made.</summary>
    private static class EntryOrder
    {
        // A kept delegate: sorting with a comparer object makes a new delegate on every sort.
        public static readonly Comparison<Entry> Compare = CompareEntries;

        private static int CompareEntries(Entry a, Entry b)
        {
            int c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (c != 0) return c;
            c = b.Position.Z.CompareTo(a.Position.Z);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    /// <summary>The camera's view of the world in window pixels: world x right, y up.</summary>
    private readonly record struct View(PixelRect Viewport, Vector2 Eye, float PixelsPerUnit)
    {
        public Vector2 ToWindow(Vector2 world) => new(
            Viewport.X + Viewport.Width / 2f + (world.X - Eye.X) * PixelsPerUnit,
            Viewport.Y + Viewport.Height / 2f - (world.Y - Eye.Y) * PixelsPerUnit);

        public bool Shows(Vector2 at, float extent) =>
            at.X + extent >= Viewport.X && at.X - extent <= Viewport.Right && at.Y + extent >= Viewport.Y && at.Y - extent <= Viewport.Bottom;
    }
}
