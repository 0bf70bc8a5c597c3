using System.Numerics;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;
using Raylib_cs;
using UiColor = MotoStrip.Engine.UI.Color;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Draws the ride world's vector pictures: the far layers, the filled ground with its surface line,
/// and the shapes of 2D bodies. Only what lies in view is drawn: the ground's points are searched
/// for the first one on screen, so a long road costs what its visible stretch costs.
/// </summary>
public sealed class TerrainRenderer
{
    private readonly List<ParallaxLayer> _layers = [];
    private readonly List<Terrain> _grounds = [];
    private readonly List<ShapeRenderer> _shapes = [];
    private readonly List<Stroke> _strokes = [];
    private readonly List<LimbRenderer> _limbs = [];
    private readonly List<Vector2> _nearer = [];
    private readonly List<Triangle> _band = [];

    /// <summary>The far layers, the ground and the body shapes of negative sorting order, drawn before the world's sprites.</summary>
    public void DrawBehind(Scene scene, PixelRect viewport, Vector2 eye, float pixelsPerUnit)
    {
        Collect(scene);
        var view = new WorldView(viewport, eye, pixelsPerUnit);
        _layers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        // Each layer is filled down only to where the next, nearer one is solid: what lies below
        // would be painted over at once, and filling costs most of a frame on a slow screen.
        float groundTop = view.Viewport.Bottom;
        foreach (var ground in _grounds) groundTop = MathF.Min(groundTop, LowestSurface(ground, view));
        // The layers and the ground cover most of the screen; solid ones need no blending, which
        // a software renderer pays for at every pixel.
        bool solid = AllSolid();
        if (solid) Unblended(true);
        for (int i = 0; i < _layers.Count; i++)
        {
            if (solid && i + 1 < _layers.Count && Outline(_layers[i + 1], view, _nearer))
            {
                // Down to the nearer layer's own line, which hides everything below it.
                DrawLayer(_layers[i], view, view.Viewport.Bottom, band: true);
                continue;
            }
            float below = i + 1 < _layers.Count ? SolidFrom(_layers[i + 1], view) : groundTop;
            DrawLayer(_layers[i], view, MathF.Min(view.Viewport.Bottom, below + 2f), band: false);
        }
        foreach (var ground in _grounds) DrawGround(ground, view);
        if (solid) Unblended(false);
        _strokes.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var stroke in _strokes) DrawStroke(stroke, view);
        _shapes.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var shape in _shapes)
        {
            if (shape.SortingOrder < 0) DrawShapes(shape, view);
        }
    }

    /// <summary>The body shapes of sorting order 0 and up (the bike), over the world's sprites.</summary>
    public void DrawInFront(PixelRect viewport, Vector2 eye, float pixelsPerUnit)
    {
        var view = new WorldView(viewport, eye, pixelsPerUnit);
        foreach (var shape in _shapes)
        {
            if (shape.SortingOrder >= 0) DrawShapes(shape, view);
        }
        _limbs.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var limb in _limbs) DrawLimb(limb, view);
    }

    /// <summary>Two thick pieces with round joints, outlined like the body shapes, and a darker end (a glove).</summary>
    private static void DrawLimb(LimbRenderer limb, WorldView view)
    {
        var (root, middle, end) = limb.Drawn();
        var a = view.ToWindow(root);
        var b = view.ToWindow(middle);
        var c = view.ToWindow(end);
        float reach = (limb.Upper + limb.Lower) * view.PixelsPerUnit;
        if (!view.Shows(a, reach)) return;
        float width = MathF.Max(2f, limb.Width * view.PixelsPerUnit);
        float edge = MathF.Max(1.5f, view.PixelsPerUnit * 0.03f);
        var outline = Paint.Premultiplied(limb.Outline);
        var fill = Paint.Premultiplied(limb.Fill);
        Piece(a, b, width + 2f * edge, outline);
        Piece(b, c, width + 2f * edge, outline);
        Piece(a, b, width, fill);
        Piece(b, c, width, fill);
        Raylib.DrawCircleV(c, width * 0.65f, outline);
    }

    private static void Piece(Vector2 a, Vector2 b, float width, Raylib_cs.Color colour)
    {
        Raylib.DrawLineEx(a, b, width, colour);
        Raylib.DrawCircleV(a, width / 2f, colour);
        Raylib.DrawCircleV(b, width / 2f, colour);
    }

    private void Collect(Scene scene)
    {
        _layers.Clear();
        _grounds.Clear();
        _shapes.Clear();
        _strokes.Clear();
        _limbs.Clear();
        // By kind: the garage scene, where the drag race runs, has thousands of components and none of these.
        Live(scene.ComponentsOf<ParallaxLayer>(), _layers);
        Live(scene.ComponentsOf<Terrain>(), _grounds);
        Live(scene.ComponentsOf<ShapeRenderer>(), _shapes);
        Live(scene.ComponentsOf<Stroke>(), _strokes);
        Live(scene.ComponentsOf<LimbRenderer>(), _limbs);
    }

    private static void Live<T>(ComponentList<T> all, List<T> into) where T : Component
    {
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].IsLive) into.Add(all[i]);
        }
    }

    private bool AllSolid()
    {
        foreach (var layer in _layers)
        {
            if (layer.Fill.A < 1f) return false;
        }
        foreach (var ground in _grounds)
        {
            if (ground.Fill.A < 1f || ground.Line.A < 1f) return false;
        }
        return true;
    }

    /// <summary>Blending off (or on again) from the next shape drawn: what is batched so far is drawn as it was asked.</summary>
    private static void Unblended(bool off)
    {
        Rlgl.DrawRenderBatchActive();
        if (off) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
    }

    /// <summary>The window y from which a layer covers the whole width: its outline's lowest point.</summary>
    private static float SolidFrom(ParallaxLayer layer, WorldView view)
    {
        var outline = layer.Outline;
        if (outline.Count == 0) return view.Viewport.Bottom;
        float lowest = float.MaxValue;
        // Indexed: a foreach over the interface would make an enumerator every frame.
        for (int i = 0; i < outline.Count; i++) lowest = MathF.Min(lowest, outline[i].Y);
        float shiftY = (view.Eye.Y - 2f) * layer.Follow;
        return view.ToWindow(new Vector2(view.Eye.X, layer.BaseHeight + lowest + shiftY)).Y;
    }

    /// <summary>The window y of the lowest visible point of a ground's surface (below it the ground is solid).</summary>
    private static float LowestSurface(Terrain ground, WorldView view)
    {
        var surface = ground.Surface;
        var origin = ground.Transform.DrawnPosition;
        float halfWidth = view.Viewport.Width / (2f * view.PixelsPerUnit) + 2f;
        float from = view.Eye.X - halfWidth - origin.X;
        float to = view.Eye.X + halfWidth - origin.X;
        // A ground that does not span the whole view leaves the rest to the layers behind it.
        if (surface.Count < 2 || surface[0].X > from || surface[^1].X < to) return view.Viewport.Bottom;
        float lowest = float.MaxValue;
        for (int i = Math.Max(0, FirstAtOrAfter(surface, from) - 1); i < surface.Count && surface[i].X <= to + 1f; i++) lowest = MathF.Min(lowest, surface[i].Y);
        return view.ToWindow(new Vector2(0f, lowest + origin.Y)).Y;
    }

    /// <summary>A layer's outline across the view in window points, left to right, a period past each side; false for a layer with none.</summary>
    private static bool Outline(ParallaxLayer layer, WorldView view, List<Vector2> into)
    {
        into.Clear();
        var outline = layer.Outline;
        if (outline.Count < 2 || layer.Period <= 0f) return false;
        var (first, last) = Periods(layer, view);
        for (int k = first - 1; k <= last + 1; k++)
        {
            for (int i = 0; i < outline.Count; i++) into.Add(LayerPoint(layer, view, k, i));
        }
        return true;
    }

    /// <summary>
    /// A layer filled under its outline: down to <paramref name="bottom"/>, or with
    /// <paramref name="band"/> only down to the nearer layer's outline (in <see cref="_nearer"/>).
    /// </summary>
    private void DrawLayer(ParallaxLayer layer, WorldView view, float bottom, bool band)
    {
        var outline = layer.Outline;
        if (outline.Count < 2 || layer.Period <= 0f) return;
        var colour = Paint.Premultiplied(layer.Fill);
        var (first, last) = Periods(layer, view);
        _band.Clear();
        for (int k = first; k <= last; k++)
        {
            for (int i = 1; i < outline.Count; i++)
            {
                var a = LayerPoint(layer, view, k, i - 1);
                var b = LayerPoint(layer, view, k, i);
                if (b.X < view.Viewport.X || a.X > view.Viewport.Right) continue;
                if (band) LayerBand.Fill(a, b, _nearer, bottom, _band);
                else Column(a, b, bottom, colour);
            }
        }
        foreach (var t in _band) Raylib.DrawTriangle(t.A, t.B, t.C, colour);
    }

    /// <summary>The repeats of a layer's outline that cross the view.</summary>
    private static (int First, int Last) Periods(ParallaxLayer layer, WorldView view)
    {
        // The layer stands still on screen by its follow share: its world x shifts with the eye.
        float halfWidth = view.Viewport.Width / (2f * view.PixelsPerUnit);
        float left = view.Eye.X - halfWidth - view.Eye.X * layer.Follow;
        return ((int)MathF.Floor(left / layer.Period), (int)MathF.Floor((left + 2f * halfWidth) / layer.Period));
    }

    /// <summary>Point <paramref name="i"/> of a layer's outline in its repeat <paramref name="k"/>, in window pixels.</summary>
    private static Vector2 LayerPoint(ParallaxLayer layer, WorldView view, int k, int i)
    {
        var p = layer.Outline[i];
        float shiftY = (view.Eye.Y - 2f) * layer.Follow;
        return view.ToWindow(new Vector2(k * layer.Period + view.Eye.X * layer.Follow + p.X, layer.BaseHeight + p.Y + shiftY));
    }

    private static void DrawGround(Terrain ground, WorldView view)
    {
        var surface = ground.Surface;
        if (surface.Count < 2) return;
        var origin = ground.Transform.DrawnPosition;
        var offset = new Vector2(origin.X, origin.Y);
        float halfWidth = view.Viewport.Width / (2f * view.PixelsPerUnit) + 2f;
        float from = view.Eye.X - halfWidth - offset.X;
        float to = view.Eye.X + halfWidth - offset.X;
        if (surface[^1].X < from || surface[0].X > to) return;
        int start = Math.Max(1, FirstAtOrAfter(surface, from));
        var fill = Paint.Premultiplied(ground.Fill);
        var line = Paint.Premultiplied(ground.Line);
        float bottom = view.Viewport.Bottom;
        float thickness = MathF.Max(2f, ground.LineWidth * view.PixelsPerUnit);
        for (int i = start; i < surface.Count; i++)
        {
            var a = view.ToWindow(surface[i - 1] + offset);
            var b = view.ToWindow(surface[i] + offset);
            Column(a, b, bottom, fill);
            if (surface[i - 1].X > to) break;
        }
        for (int i = start; i < surface.Count; i++)
        {
            var a = view.ToWindow(surface[i - 1] + offset);
            var b = view.ToWindow(surface[i] + offset);
            Raylib.DrawLineEx(a, b, thickness, line);
            // A round joint only where the line bends enough for a notch to show.
            if (i + 1 < surface.Count && Bend(surface[i - 1], surface[i], surface[i + 1]) > 0.08f) Raylib.DrawCircleV(b, thickness / 2f, line);
            if (surface[i - 1].X > to) break;
        }
    }

    /// <summary>A stroke piece by piece, each piece only when it crosses the view, with round joints so bends stay whole.</summary>
    private static void DrawStroke(Stroke stroke, WorldView view)
    {
        var points = stroke.Points;
        if (points.Count < 2) return;
        var p = stroke.Transform.DrawnPosition;
        var offset = new Vector2(p.X, p.Y);
        var colour = Paint.Premultiplied(stroke.Color);
        float thickness = MathF.Max(1.5f, stroke.Width * view.PixelsPerUnit);
        for (int i = 1; i < points.Count; i++)
        {
            var a = view.ToWindow(points[i - 1] + offset);
            var b = view.ToWindow(points[i] + offset);
            float reach = Vector2.Distance(a, b) / 2f + thickness;
            if (!view.Shows((a + b) / 2f, reach)) continue;
            Raylib.DrawLineEx(a, b, thickness, colour);
            if (thickness > 3f && i + 1 < points.Count) Raylib.DrawCircleV(b, thickness / 2f, colour);
        }
    }

    /// <summary>How sharply a line turns at b, as the sine of the angle between its two pieces.</summary>
    private static float Bend(Vector2 a, Vector2 b, Vector2 c)
    {
        var u = Vector2.Normalize(b - a);
        var v = Vector2.Normalize(c - b);
        return MathF.Abs(u.X * v.Y - u.Y * v.X);
    }

    /// <summary>The first point at or right of x (points run left to right), by halving.</summary>
    private static int FirstAtOrAfter(IReadOnlyList<Vector2> points, float x)
    {
        int lo = 0, hi = points.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (points[mid].X < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The area under a line from a to b, down to the bottom of the screen (window pixels, y down).</summary>
    private static void Column(Vector2 a, Vector2 b, float bottom, Raylib_cs.Color colour)
    {
        if (b.X <= a.X || (a.Y >= bottom && b.Y >= bottom)) return;
        var a0 = new Vector2(a.X, bottom);
        var b0 = new Vector2(b.X, bottom);
        // Counter-clockwise on screen, as raylib wants its triangles.
        Raylib.DrawTriangle(a, a0, b0, colour);
        Raylib.DrawTriangle(a, b0, b, colour);
    }

    private static void DrawShapes(ShapeRenderer renderer, WorldView view)
    {
        var body = renderer.Owner.TryGetComponent<Body2D>();
        if (body is null) return;
        // Drawn between the last two physics steps, like every world object, so the bike does not stutter.
        var t = renderer.Transform;
        var p = t.DrawnPosition;
        var at = new Vector2(p.X, p.Y);
        float angle = TwistZ(t.DrawnRotation * Quaternion.Inverse(body.Rest));
        var (sin, cos) = MathF.SinCos(angle);
        if (!view.Shows(view.ToWindow(at), 4f * view.PixelsPerUnit)) return;
        var fill = Paint.Premultiplied(renderer.Fill);
        var outline = Paint.Premultiplied(renderer.Outline);
        var shapes = body.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            switch (shape.Kind)
            {
                case Shape2DKind.Circle:
                    DrawCircle(view, at + Turn(shape.Points[0], sin, cos), shape.Radius, angle, renderer.Spokes, fill, outline);
                    break;
                case Shape2DKind.Box or Shape2DKind.Polygon:
                    DrawPolygon(view, shape.Points, at, sin, cos, fill, outline);
                    break;
                case Shape2DKind.Chain:
                    for (int i = 1; i < shape.Points.Count; i++)
                        Raylib.DrawLineEx(view.ToWindow(at + Turn(shape.Points[i - 1], sin, cos)), view.ToWindow(at + Turn(shape.Points[i], sin, cos)), 2f, outline);
                    break;
            }
        }
    }

    private static void DrawPolygon(WorldView view, IReadOnlyList<Vector2> points, Vector2 at, float sin, float cos, Raylib_cs.Color fill, Raylib_cs.Color outline)
    {
        var first = view.ToWindow(at + Turn(points[0], sin, cos));
        var previous = view.ToWindow(at + Turn(points[1], sin, cos));
        for (int i = 2; i < points.Count; i++)
        {
            var next = view.ToWindow(at + Turn(points[i], sin, cos));
            // Counter-clockwise in the world (y up) is counter-clockwise on screen once y is flipped and read top-down.
            Raylib.DrawTriangle(first, previous, next, fill);
            previous = next;
        }
        float edge = MathF.Max(1.5f, view.PixelsPerUnit * 0.03f);
        for (int i = 0; i < points.Count; i++)
        {
            var a = view.ToWindow(at + Turn(points[i], sin, cos));
            var b = view.ToWindow(at + Turn(points[(i + 1) % points.Count], sin, cos));
            Raylib.DrawLineEx(a, b, edge, outline);
        }
    }

    private static void DrawCircle(WorldView view, Vector2 centre, float radius, float angle, bool spokes, Raylib_cs.Color tyre, Raylib_cs.Color rim)
    {
        var c = view.ToWindow(centre);
        float r = radius * view.PixelsPerUnit;
        if (!spokes)
        {
            Raylib.DrawCircleV(c, r, rim);
            Raylib.DrawCircleV(c, MathF.Max(1f, r - MathF.Max(1.5f, view.PixelsPerUnit * 0.03f)), tyre);
            return;
        }
        Raylib.DrawCircleV(c, r, tyre);
        Raylib.DrawRing(c, r * 0.55f, r * 0.68f, 0f, 360f, 24, rim);
        // Spokes, so the wheel's turning shows.
        for (int k = 0; k < 3; k++)
        {
            var (s, co) = MathF.SinCos(angle + k * MathF.PI / 3f);
            var d = new Vector2(co, -s) * r * 0.6f;
            Raylib.DrawLineEx(c - d, c + d, MathF.Max(1.5f, r * 0.08f), rim);
        }
    }

    private static Vector2 Turn(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private static float TwistZ(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    /// <summary>The camera's view of the world in window pixels: world x right, y up.</summary>
    private readonly record struct WorldView(PixelRect Viewport, Vector2 Eye, float PixelsPerUnit)
    {
        public Vector2 ToWindow(Vector2 world) => new(
            Viewport.X + Viewport.Width / 2f + (world.X - Eye.X) * PixelsPerUnit,
            Viewport.Y + Viewport.Height / 2f - (world.Y - Eye.Y) * PixelsPerUnit);

        public bool Shows(Vector2 at, float extent) =>
            at.X + extent >= Viewport.X && at.X - extent <= Viewport.Right && at.Y + extent >= Viewport.Y && at.Y - extent <= Viewport.Bottom;
    }
}
