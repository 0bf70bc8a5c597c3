using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>A widget of the drawing order with its laid-out place, the scroll viewports that clip it, and the motion of the panels it lies on.</summary>
/// <param name="Button">The nearest button on its object or above it (whose press and hover lift it when drawn).</param>
public readonly record struct WidgetPlace(Widget Widget, UiRect Rect, UiRect? Clip, Vector2 Slide, float Opacity, Button? Button);

/// <summary>
/// Where the widgets of a scene's canvases lie, kept between frames. The garage holds thousands of
/// widgets on panels moved off screen, and the pointer and the renderer each asked all of them for
/// their place every frame, for the few dozen that can be seen or hit.
/// <para>
/// The drawing order (as <see cref="UiLayout.CollectDrawOrder(Scene, List{Widget})"/>) is collected
/// again only after a change of structure under a canvas: an object shown, hidden, added, moved to
/// another parent or destroyed, a widget or panel motion added or switched on or off, a canvas's
/// sort order. An object that moves or scales, a widget that changes size and a panel that slides
/// or fades are placed again with what lies under them, and nothing else. Places are the same sums
/// in the same order as <see cref="UiLayout.RectOf"/>, so both agree to the last bit.
/// </para>
/// <para>
/// Each object also keeps bounds around every place under it (kept loose after a move: they only
/// grow until the order is collected again), so a question about a point or the screen passes
/// over whole panels that lie elsewhere.
/// </para>
/// </summary>
public sealed partial class CanvasPlaces
{
    private readonly Scene _scene;
    private readonly List<SceneObject> _canvases = [];
    private readonly List<int> _dirty = [];
    private Node[] _nodes = new Node[64];
    private Entry[] _entries = new Entry[64];
    private int _nodeCount;
    private int _entryCount;
    private int _build;
    private bool _stale = true;

    internal CanvasPlaces(Scene scene) => _scene = scene;

    /// <summary>What one object passes down, and the bounds of what lies under it.</summary>
    private struct Node
    {
        public SceneObject Object;
        public int Parent;
        public int End;
        public int FirstEntry;
        public int EntryEnd;
        public Vector2 Position;
        public Vector2 Scale;
        public Vector2 Slide;
        public float Opacity;
        public Button? Button;
        public UiRect Clip;
        public bool Clipped;
        public UiRect ChildClip;
        public bool ChildClipped;
        public UiRect Bounds;
        public UiRect DrawnBounds;
        public bool Dirty;
    }

    private struct Entry
    {
        public Widget Widget;
        public int Node;
        public UiRect Rect;
    }

    /// <summary>How many widgets the drawing order holds.</summary>
    public int Count
    {
        get
        {
            Refresh();
            return _entryCount;
        }
    }

    /// <summary>The widget at this point of the drawing order, with its place, clip and motion.</summary>
    public WidgetPlace this[int index]
    {
        get
        {
            Refresh();
            ref var e = ref _entries[index];
            ref var n = ref _nodes[e.Node];
            return new WidgetPlace(e.Widget, e.Rect, n.Clipped ? n.Clip : null, n.Slide, n.Opacity, n.Button);
        }
    }

    /// <summary>The topmost raycast target under the point (as <see cref="UiLayout.TopWidgetAt(Scene, Vector2)"/>), or null.</summary>
    public Widget? TopWidgetAt(Vector2 point)
    {
        Refresh();
        if (!UiLayout.Screen.Contains(point)) return null;
        Widget? top = null;
        for (int k = 0; k < _nodeCount;)
        {
            ref var n = ref _nodes[k];
            if (!n.Bounds.Contains(point))
            {
                k = n.End;
                continue;
            }
            for (int i = n.FirstEntry; i < n.EntryEnd; i++)
            {
                ref var e = ref _entries[i];
                // Later in the drawing order lies on top, so the last one found wins.
                if (e.Widget.RaycastTarget && e.Rect.Contains(point) && Visible(e.Rect, ref n).Contains(point)) top = e.Widget;
            }
            k++;
        }
        return top;
    }

    /// <summary>The control a press at the point reaches (as <see cref="UiLayout.HitTest(Scene, Vector2)"/>).</summary>
    public Control? HitTest(Vector2 point) => TopWidgetAt(point) is { } top ? UiLayout.ControlOf(top) : null;

    /// <summary>
    /// How far drawing may move a widget from where its panels' slide puts it (a button lifting
    /// under the pointer, sinking while held), in canvas pixels.
    /// </summary>
    public const float LiftAllowance = 2f;

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the indices, in drawing order, of every
    /// widget whose place, moved by its panels' slide and then by up to <see cref="LiftAllowance"/>,
    /// may show inside <paramref name="area"/> and the scroll viewports above it; and perhaps a
    /// few more. Whether each is really seen is the caller's to say.
    /// </summary>
    public void CollectNear(UiRect area, List<int> into)
    {
        Refresh();
        into.Clear();
        var reach = new UiRect(area.Left - LiftAllowance, area.Bottom - LiftAllowance, area.Right + LiftAllowance, area.Top + LiftAllowance);
        for (int k = 0; k < _nodeCount;)
        {
            ref var n = ref _nodes[k];
            if (!n.DrawnBounds.Intersects(reach))
            {
                k = n.End;
                continue;
            }
            for (int i = n.FirstEntry; i < n.EntryEnd; i++) into.Add(i);
            k++;
        }
    }

    private static UiRect Visible(UiRect rect, ref Node n)
    {
        var visible = rect.Intersect(UiLayout.Screen);
        return n.Clipped ? visible.Intersect(n.Clip) : visible;
    }

    /// <summary>Brings the places up to date with the scene: all of them after a change of structure, else those under what moved.</summary>
    private void Refresh()
    {
        if (_stale) Rebuild();
        else if (_dirty.Count > 0) PlaceMoved();
    }
}
