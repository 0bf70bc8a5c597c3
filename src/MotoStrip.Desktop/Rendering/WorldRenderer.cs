using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MotoStrip.Desktop.Art;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;
using Raylib_cs;
using Sprite = MotoStrip.Engine.UI.Sprite;
using UiColor = MotoStrip.Engine.UI.Color;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Draws the world side-on through the first live camera: its background, then every live world
/// picture, sprites and render textures' pictures alike (by sorting order, then far to near), then
/// the particle effects. Everything, the camera too, is drawn at its pose between the last two
/// physics steps (<see cref="Transform.DrawnPosition"/>).
/// </summary>
public sealed class WorldRenderer(SpriteAtlas atlas, RenderTargets targets) : IDisposable
{
    private static readonly UiColor NoCameraBackground = UiColor.FromHex("#10141c");

    private readonly List<Entry> _sprites = [];
    private readonly List<(WorldPicture Picture, int Index)> _livePictures = [];
    private Scene? _liveScene;
    private long _liveVersion;
    private readonly List<ParticleEffect> _effects = [];
    private readonly ConditionalWeakTable<ParticleEffect, ParticlePool> _pools = [];
    private readonly Random _chance = new(7);
    private readonly TerrainRenderer _terrain = new();
    private readonly WorldBlend _blend = new();
    private readonly List<Placed> _placed = [];
    private readonly Overdraw _overdraw = new();
    private readonly OverlayPicture _overlays = new();
    private readonly ScreenSizedPictures _screenSized = new(atlas);
    private Texture2D _softDot;
    private Engine.World.RenderTexture? _drawingInto;

    // How many pictures at the end of this view's draw order are the camera's overlays, laid as one picture.
    private int _folded;

    // The main view readied for this frame, or null where no camera shows a world.
    private View? _shown;

    /// <summary>
    /// Readies the frame's world before anything of it is drawn: what is in view, where it lands,
    /// the pictures it needs made (each drawn into a target of its own) and the lens's overlays.
    /// False where no live camera shows a world; <see cref="Draw"/> then only clears.
    /// </summary>
    public bool Prepare(Scene scene, Letterbox box, IReadOnlyList<PixelRect> hiddenBy)
    {
        _shown = null;
        _screenSized.BeginFrame();
        var camera = Collect(scene);
        if (camera is null) return false;
        _shown = Arrange(camera, box.Viewport, hiddenBy);
        return true;
    }

    /// <summary>
    /// Draws the world readied by <see cref="Prepare"/>, but for the lens's overlays. The camera's
    /// background is the clear colour rather than a full-screen box, which saves a whole-screen
    /// fill each frame; and where solid pictures and the solid panels drawn over the world hide the
    /// whole view, there is no clear at all. Under a software rasteriser with multisampling a clear
    /// costs more than a solid window-sized picture. What the panels cover is not filled.
    /// </summary>
    public void Draw(Scene scene, float dt, Raylib_cs.Color background)
    {
        if (_shown is not { } view)
        {
            Raylib.ClearBackground(background);
            return;
        }
        if (!_overdraw.Hides(view.Viewport)) Raylib.ClearBackground(background);
        DrawWorld(scene, view, dt);
    }

    /// <summary>
    /// The lens's overlays (vignette, haze, flare) over everything the world drew, in one blended
    /// pass of their picture; drawn into the window after a multisampled world is resolved, so at
    /// one sample a pixel.
    /// </summary>
    public void DrawOverlays()
    {
        if (_shown is null || _folded == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _overlays.Draw();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// The world as a second camera sees it, into the current target (a render texture); effects
    /// stand still, and a sprite not yet made is left out (it cannot be made while a target is drawn).
    /// </summary>
    public void DrawView(Scene scene, Camera camera, PixelRect viewport)
    {
        Collect(scene);
        _drawingInto = camera.Target;
        if (Arrange(camera, viewport, hiddenBy: null) is { } view) DrawWorld(scene, view, 0f);
        _drawingInto = null;
    }

    /// <summary>Where everything lands in the view; null for a camera that is nowhere.</summary>
    /// <param name="hiddenBy">Null for a second view: its sprites not yet made are left out, its overlays stay pictures.</param>
    private View? Arrange(Camera camera, PixelRect viewport, IReadOnlyList<PixelRect>? hiddenBy)
    {
        bool secondView = hiddenBy is null;
        var drawn = camera.Transform.DrawnPosition;
        var eye = new Vector2(drawn.X, drawn.Y) + camera.Shake;
        // A camera that is nowhere shows nothing; the parallax and culling arithmetic would not end well.
        if (!float.IsFinite(eye.X) || !float.IsFinite(eye.Y)) return null;
        var view = new View(viewport, eye, viewport.Height / (2f * MathF.Max(0.01f, camera.OrthographicSize)));
        if (secondView) LeaveOutOfSecondView(camera);
        else
        {
            foreach (var entry in _sprites)
            {
                if (entry.Renderer is SpriteRenderer { Sprite: { Shapes.Count: > 0 } sprite }) atlas.Get(sprite);
            }
        }
        Place(view, hiddenBy, camera);
        // The picture draws into a target of its own, so before anything of the frame is drawn.
        if (_folded > 0) PrepareOverlayPicture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return view;
    }

    /// <summary>The view's far layers, ground, sprites (but a main view's overlays), bike and effects (which stand still for dt 0).</summary>
    private void DrawWorld(Scene scene, View view, float dt)
    {
        _terrain.DrawBehind(scene, view.Viewport, view.Eye, view.PixelsPerUnit);
        // Sprite textures hold premultiplied colour, so the world is drawn that way, but for solid
        // pictures, which are copied without blending (each switch of the two ends a batch).
        _blend.Begin();
        for (int i = 0; i < _placed.Count - _folded; i++) DrawSprite(_placed[i]);
        _blend.Blended();
        _terrain.DrawInFront(view.Viewport, view.Eye, view.PixelsPerUnit);
        foreach (var effect in _effects) DrawEffect(effect, view, dt);
        _blend.End();
    }

    /// <summary>
    /// What a second view does not draw: sprites not made yet, and the lens effects of another
    /// camera (the main view's vignette and haze hang under it), whose edges would show as a band.
    /// </summary>
    private void LeaveOutOfSecondView(Camera camera)
    {
        int kept = 0;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var r = _sprites[i].Renderer;
            if (r is SpriteRenderer { Sprite: { Shapes.Count: > 0 } sprite } && !atlas.IsReady(sprite)) continue;
            if (UnderOtherCamera(r.Owner, camera)) continue;
            _sprites[kept++] = _sprites[i];
        }
        _sprites.RemoveRange(kept, _sprites.Count - kept);
    }

    private static bool UnderOtherCamera(SceneObject obj, Camera camera)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.TryGetComponent<Camera>() is { } other && other != camera) return true;
        }
        return false;
    }

    /// <summary>Whether a live camera shows the world this frame (then the frame moves and is drawn afresh).</summary>
    public static bool HasCamera(Scene scene) => MainCamera(scene) is not null;

    /// <summary>The colour behind everything: the first live camera's background.</summary>
    public static UiColor Background(Scene? scene) => (scene is null ? null : MainCamera(scene))?.Background ?? NoCameraBackground;

    /// <summary>The first live camera that draws into the window.</summary>
    private static Camera? MainCamera(Scene scene)
    {
        foreach (var camera in scene.ComponentsOf<Camera>())
        {
            if (camera is { Target: null, IsLive: true }) return camera;
        }
        return null;
    }

    private Camera? Collect(Scene scene)
    {
        _sprites.Clear();
        _effects.Clear();
        // Which pictures are live changes only when the scene's structure does: whether a picture
        // is live walks up its object's parents, asked of a thousand pictures every frame.
        if (_liveScene != scene || _liveVersion != scene.LiveVersion)
        {
            _livePictures.Clear();
            var pictures = scene.ComponentsOf<WorldPicture>();
            for (int i = 0; i < pictures.Count; i++)
            {
                if (pictures[i].IsLive) _livePictures.Add((pictures[i], i));
            }
            (_liveScene, _liveVersion) = (scene, scene.LiveVersion);
        }
        foreach (var (r, i) in _livePictures) _sprites.Add(new Entry(r, r.Transform.DrawnPosition, r.Transform.DrawnRotation, i));
        foreach (var effect in scene.ComponentsOf<ParticleEffect>())
        {
            if (effect.IsLive) _effects.Add(effect);
        }
        return MainCamera(scene);
    }

    /// <summary>
    /// The camera's overlays, whole (nothing is trimmed), into their picture when they differ from
    /// the ones it holds: a vignette, a haze and a flare then cost one blended pass a frame, laid
    /// only where the picture holds anything, instead of one whole pass each.
    /// </summary>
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
        for (int i = first; i < _placed.Count; i++) DrawSprite(_placed[i]);
        _blend.End();
        _overlays.EndPicture();
    }

    /// <summary>How many pictures at the end of the draw order hang under a view overlay of this camera.</summary>
    private int TrailingOverlays(Camera camera)
    {
        int n = 0;
        for (int i = _placed.Count - 1; i >= 0 && IsOverlayOf(_placed[i].Owner, camera); i--) n++;
        return n;
    }

    /// <summary>Whether the object or a parent is a view overlay hanging under this camera.</summary>
    private static bool IsOverlayOf(SceneObject? obj, Camera camera)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.TryGetComponent<ViewOverlay>() is null) continue;
            for (var up = o.Parent; up is not null; up = up.Parent)
            {
                if (up.TryGetComponent<Camera>() is { } above) return above == camera;
            }
            return false;
        }
        return false;
    }

    /// <summary>
    /// Where each sprite lands in the window, in draw order; then, from the nearest back, the rows of
    /// each upright picture that solid pictures drawn after it hide are left out. The camera's
    /// overlays at the end of the order hide nothing and are laid whole.
    /// </summary>
    private void Place(View view, IReadOnlyList<PixelRect>? hiddenBy, Camera camera)
    {
        // Only what is in view is sorted: a long strip has a thousand pictures, a few dozen on screen.
        _placed.Clear();
        foreach (var entry in _sprites)
        {
            var one = PlaceOne(entry, view);
            if (one.Shown) _placed.Add(one);
        }
        _placed.Sort(PlacedOrder.Compare);
        // A second view draws into a target already: its own overlays, if it had any, stay pictures.
        _folded = hiddenBy is null ? 0 : TrailingOverlays(camera);
        _overdraw.Begin(view.Viewport);
        if (hiddenBy is not null)
        {
            for (int i = 0; i < hiddenBy.Count; i++) _overdraw.Cover(hiddenBy[i]);
        }
        var placed = CollectionsMarshal.AsSpan(_placed);
        for (int i = placed.Length - 1 - _folded; i >= 0; i--)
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
            Owner = r.Owner, SortingOrder = r.SortingOrder, Depth = entry.Position.Z, Index = entry.Index,
            Box = box, Top = box.Y, Bottom = box.Bottom, Rotation = -r.ScreenAngleAt(entry.Rotation), Tint = tint,
            Shown = view.Shows(at, MathF.Max(size.X, size.Y)), Solid = tint.A == 255,
            Flip = r.FlipX ^ (scale.X < 0f),
        };
        switch (r)
        {
            case SpriteRenderer { Sprite: { Shapes.Count: > 0 } sprite } when placed.Shown:
                placed.Solid &= atlas.IsOpaque(atlas.Get(sprite));
                if (!(placed.Solid && placed.Rotation == 0f && _drawingInto is null && OnWholePixels(sprite, ref placed)))
                {
                    placed.Texture = atlas.Get(sprite, size.X, size.Y);
                }
                break;
            case SpriteRenderer { Sprite.Shapes.Count: > 0 }:
                placed.Solid = false;
                break;
            case RawImageRenderer raw:
                // A camera's picture is opaque; without one (or while drawing into it) nothing is
                // drawn, and what lies behind shows. Asked for only when in view, so a still out of
                // sight takes no copies.
                placed.Texture = placed.Shown && raw.Texture is { } texture && texture != _drawingInto ? targets.Picture(texture) : null;
                placed.Shown &= placed.Texture is not null;
                break;
        }
        return placed;
    }

    /// <summary>A solid upright picture drawn from its screen-sized texture, on whole pixels: each texel then lands on one pixel.</summary>
    private bool OnWholePixels(Sprite sprite, ref Placed placed)
    {
        var box = WholePixels.Snap(placed.Box);
        if (_screenSized.Get(sprite, (int)box.Width, (int)box.Height) is not { } texture) return false;
        placed.Box = box;
        placed.Top = box.Y;
        placed.Bottom = box.Bottom;
        placed.Texture = texture;
        return true;
    }

    /// <summary>How many window pixels of the picture are filled: the rows left in sight, within the view.</summary>
    private float ShownArea(in Placed p)
    {
        var view = _overdraw.Viewport;
        float width = MathF.Min(p.Box.Right, view.Right) - MathF.Max(p.Box.X, view.X);
        float height = MathF.Min(p.Bottom, view.Bottom) - MathF.Max(p.Top, view.Y);
        return width > 0f && height > 0f ? width * height / (view.Width * view.Height) : 0f;
    }

    private void DrawSprite(in Placed p)
    {
        if (!p.Shown) return;
        _blend.For(p.Solid, ShownArea(p));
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
        _screenSized.Dispose();
        _overlays.Dispose();
        if (_softDot.Id != 0) Raylib.UnloadTexture(_softDot);
    }

    private readonly record struct Entry(WorldPicture Renderer, Vector3 Position, Quaternion Rotation, int Index);

    /// <summary>A sprite as it lands in the window; rows above <see cref="Top"/> and below <see cref="Bottom"/> are hidden.</summary>
    private struct Placed
    {
        public SceneObject Owner;
        public int SortingOrder;
        public float Depth;
        public int Index;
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
    private static class PlacedOrder
    {
        // A kept delegate: sorting with a comparer object makes a new delegate on every sort.
        public static readonly Comparison<Placed> Compare = ComparePlaced;

        private static int ComparePlaced(Placed a, Placed b)
        {
            int c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            c = b.Depth.CompareTo(a.Depth);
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
