using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas coordinates (origin at the centre, y up).</summary>
public readonly record struct UiRect(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public Vector2 Center => new((Left + Right) / 2f, (Bottom + Top) / 2f);

    public static UiRect FromCenter(Vector2 c, Vector2 size) =>
        new(c.X - size.X / 2f, c.Y - size.Y / 2f, c.X + size.X / 2f, c.Y + size.Y / 2f);

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    public bool Intersects(UiRect o) => Left < o.Right && Right > o.Left && Bottom < o.Top && Top > o.Bottom;

    public UiRect Intersect(UiRect o) =>
        new(MathF.Max(Left, o.Left), MathF.Max(Bottom, o.Bottom), MathF.Min(Right, o.Right), MathF.Min(Top, o.Top));

    public bool IsEmpty => Width <= 0f || Height <= 0f;
}

/// <summary>
/// Where widgets lie on the canvas, what is visible, and what a pointer press hits. The renderer and
/// the headless host use the same rules, so a test's click means what a player's click means.
/// </summary>
public static class UiLayout
{
    public static readonly UiRect Screen = new(-Canvas.ReferenceWidth / 2f, -Canvas.ReferenceHeight / 2f, Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);

    /// <summary>The canvas that holds this object, or null for a world object.</summary>
    public static Canvas? CanvasOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var canvas = o.TryGetComponent<Canvas>();
            if (canvas is not null) return canvas;
        }
        return null;
    }

    /// <summary>Centre of the object in canvas coordinates: local positions summed up to the canvas, scaled by each parent.</summary>
    public static Vector2 CanvasPosition(SceneObject obj)
    {
        Place(obj, out var position, out _);
        return position;
    }

    /// <summary>Scale of the object relative to its canvas.</summary>
    public static Vector2 CanvasScale(SceneObject obj)
    {
        Place(obj, out _, out var scale);
        return scale;
    }

    /// <summary>
    /// The object's canvas place and scale, worked out from the canvas down: each level adds its
    /// local position at the scale above it, then multiplies in its own scale. The scene's kept places
    /// (<see cref="CanvasPlaces"/>) make the same sums in the same order, so
    /// both find the same place to the last bit. The canvas is looked for once: every widget's
    /// place is asked for several times a frame, and a search per level grew with the depth squared.
    /// </summary>
    private static void Place(SceneObject obj, out Vector2 position, out Vector2 scale)
    {
        int levels = 0;
        for (var o = obj; o is not null && o.TryGetComponent<Canvas>() is null; o = o.Parent) levels++;
        position = Vector2.Zero;
        scale = Vector2.One;
        for (int level = levels - 1; level >= 0; level--)
        {
            var o = obj;
            for (int up = 0; up < level; up++) o = o.Parent!;
            var local = o.Transform.LocalPosition;
            var own = o.Transform.LocalScale;
            position += new Vector2(local.X, local.Y) * scale;
            scale *= new Vector2(own.X, own.Y);
        }
    }

    public static UiRect RectOf(Widget widget) =>
        UiRect.FromCenter(CanvasPosition(widget.Owner), widget.Size * Abs(CanvasScale(widget.Owner)));

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    /// <summary>The visible part of the widget: its rectangle clipped by the screen and by scroll views above it.</summary>
    public static UiRect VisibleRect(Widget widget)
    {
        var rect = RectOf(widget).Intersect(Screen);
        for (var o = widget.Owner.Parent; o is not null; o = o.Parent)
        {
            var scroll = o.TryGetComponent<ScrollView>();
            if (scroll is not null && scroll.IsLive) rect = rect.Intersect(RectOf(scroll));
        }
        return rect;
    }

    /// <summary>Active, on a canvas, and at least partly inside the screen and its scroll viewports.</summary>
    public static bool IsOnScreen(Widget widget) =>
        widget.IsLive && CanvasOf(widget.Owner) is not null && !VisibleRect(widget).IsEmpty;

    /// <summary>The topmost raycast target under the point (later in drawing order is on top), or null.</summary>
    public static Widget? TopWidgetAt(Scene scene, Vector2 point)
    {
        var order = new List<Widget>();
        CollectDrawOrder(scene, order);
        return TopWidgetAt(order, point);
    }

    /// <summary>The same, over a drawing order collected once for the frame.</summary>
    public static Widget? TopWidgetAt(IReadOnlyList<Widget> drawOrder, Vector2 point)
    {
        // What is seen lies on the screen; a pointer beside the window hits nothing.
        if (!Screen.Contains(point)) return null;
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var widget = drawOrder[i];
            // The whole place first: most widgets lie elsewhere, and the clip of scroll views above only cuts it down.
            if (widget.RaycastTarget && RectOf(widget).Contains(point) && VisibleRect(widget).Contains(point)) return widget;
        }
        return null;
    }

    /// <summary>The control that owns a widget for input: the nearest one on it or above it.</summary>
    public static Control? ControlOf(Widget widget)
    {
        for (var o = widget.Owner; o is not null; o = o.Parent)
        {
            var control = o.TryGetComponent<Control>();
            if (control is not null) return control.IsLive ? control : null;
        }
        return null;
    }

    /// <summary>The control a press at <paramref name="point"/> reaches: the topmost target there, passed up to its control.</summary>
    public static Control? HitTest(Scene scene, Vector2 point) =>
        TopWidgetAt(scene, point) is { } top ? ControlOf(top) : null;

    public static Control? HitTest(IReadOnlyList<Widget> drawOrder, Vector2 point) =>
        TopWidgetAt(drawOrder, point) is { } top ? ControlOf(top) : null;

    /// <summary>Live widgets of every canvas in drawing order: canvases by sort order, then depth first.</summary>
    public static IEnumerable<Widget> DrawOrder(Scene scene)
    {
        var order = new List<Widget>();
        CollectDrawOrder(scene, order);
        return order;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the drawing order, allocating nothing once
    /// the list has grown to size, so the desktop can collect it every frame.
    /// </summary>
    public static void CollectDrawOrder(Scene scene, List<Widget> into)
    {
        into.Clear();
        var canvases = t_canvases ??= [];
        CollectCanvasRoots(scene, canvases);
        foreach (var root in canvases) AddWidgetsUnder(root, into);
    }

    [ThreadStatic]
    private static List<SceneObject>? t_canvases;

    /// <summary>The root objects of the live canvases in drawing order (by sort order, then as made), into <paramref name="into"/> (cleared first).</summary>
    public static void CollectCanvasRoots(Scene scene, List<SceneObject> into)
    {
        into.Clear();
        var roots = scene.Roots;
        int lastSort = int.MinValue;
        while (true)
        {
            // Canvases are few: pick the next sort order each pass instead of sorting a copy.
            int next = int.MaxValue;
            bool found = false;
            for (int i = 0; i < roots.Count; i++)
            {
                var canvas = roots[i].TryGetComponent<Canvas>();
                if (canvas is null || !canvas.IsLive || canvas.SortOrder <= lastSort) continue;
                if (canvas.SortOrder < next) next = canvas.SortOrder;
                found = true;
            }
            if (!found) return;
            for (int i = 0; i < roots.Count; i++)
            {
                var canvas = roots[i].TryGetComponent<Canvas>();
                if (canvas is not null && canvas.IsLive && canvas.SortOrder == next) into.Add(roots[i]);
            }
            if (next == int.MaxValue) return;
            lastSort = next;
        }
    }

    private static void AddWidgetsUnder(SceneObject root, List<Widget> into)
    {
        if (!root.ActiveSelf || root.IsDestroyed) return;
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && w.Enabled && w is not Canvas) into.Add(w);
        }
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) AddWidgetsUnder(children[i], into);
    }
}
