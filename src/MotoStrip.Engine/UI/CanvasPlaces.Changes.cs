using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>How the kept places follow the scene: told of each change, put right when next asked.</summary>
public sealed partial class CanvasPlaces
{
    private static readonly Node Top = default;
    private static readonly UiRect Nothing = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>
    /// Whether the object lies under a root canvas (shown or not) as the order was last collected:
    /// only a change to such an object (or one that makes a canvas root) can change the order.
    /// </summary>
    private bool Holds(SceneObject? obj) => obj is not null && obj.CanvasBuild == _build;

    /// <summary>The object was shown, hidden or destroyed, or one of its widgets or panel motions added or switched on or off.</summary>
    internal void StructureChanged(SceneObject obj)
    {
        if (!_stale && Holds(obj)) _stale = true;
    }

    /// <summary>The object moves to another parent (null: it becomes a root).</summary>
    internal void Reparented(SceneObject obj, SceneObject? parent)
    {
        if (_stale) return;
        if (Holds(obj) || Holds(parent) || (parent is null && obj.TryGetComponent<Canvas>() is not null)) _stale = true;
    }

    /// <summary>A component is added to the object.</summary>
    internal void Added(SceneObject obj, Component component)
    {
        if (_stale || component is not (Widget or PanelMotion)) return;
        if (component is Canvas || Holds(obj)) _stale = true;
    }

    /// <summary>The object moved or scaled, one of its widgets changed size, or a panel motion on it slid or faded.</summary>
    internal void PlaceChanged(SceneObject obj)
    {
        if (_stale || !Holds(obj)) return;
        int k = obj.CanvasNode;
        if (k < 0 || _nodes[k].Dirty) return;
        _nodes[k].Dirty = true;
        _dirty.Add(k);
    }

    private void Rebuild()
    {
        _stale = false;
        _dirty.Clear();
        _build++;
        _nodeCount = 0;
        _entryCount = 0;
        var roots = _scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].TryGetComponent<Canvas>() is not null) Mark(roots[i]);
        }
        UiLayout.CollectCanvasRoots(_scene, _canvases);
        foreach (var root in _canvases) Add(root, -1);
        for (int k = _nodeCount - 1; k >= 0; k--) MergeBounds(k);
    }

    /// <summary>Everything under a canvas root, shown or not, is one this cache hears about.</summary>
    private void Mark(SceneObject obj)
    {
        obj.CanvasBuild = _build;
        obj.CanvasNode = -1;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Mark(children[i]);
    }

    private void Add(SceneObject obj, int parent)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        int k = _nodeCount++;
        if (k == _nodes.Length) Array.Resize(ref _nodes, k * 2);
        _nodes[k] = new Node { Object = obj, Parent = parent, FirstEntry = _entryCount };
        obj.CanvasNode = k;
        Place(k, collecting: true);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Add(children[i], k);
        _nodes[k].End = _nodeCount;
    }

    /// <summary>Places the node from its parent and lays out its own widgets (appended, while the order is collected; else over their old places).</summary>
    private void Place(int k, bool collecting)
    {
        ref var n = ref _nodes[k];
        if (n.Parent < 0) Enter(ref n, in Top, top: true);
        else Enter(ref n, in _nodes[n.Parent], top: false);
        var components = n.Object.Components;
        int e = n.FirstEntry;
        n.Bounds = Nothing;
        n.DrawnBounds = Nothing;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { Enabled: true } w || w is Canvas) continue;
            var rect = UiRect.FromCenter(n.Position, w.Size * Abs(n.Scale));
            if (collecting)
            {
                if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entryCount * 2);
                _entryCount++;
            }
            _entries[e++] = new Entry { Widget = w, Node = k, Rect = rect };
            // Only what the scroll views above leave of it can be hit or seen.
            var drawn = Shift(rect, n.Slide);
            n.Bounds = Union(n.Bounds, n.Clipped ? rect.Intersect(n.Clip) : rect, hit: true);
            n.DrawnBounds = Union(n.DrawnBounds, n.Clipped ? drawn.Intersect(Grow(Shift(n.Clip, n.Slide), LiftAllowance)) : drawn, hit: false);
        }
        n.EntryEnd = e;
    }

    /// <summary>
    /// The node's own level from its parent's: its canvas place and scale, slide and fade, nearest
    /// button and clip. A canvas starts the canvas coordinates, and motion stops at it: of its own
    /// components only those before the canvas count.
    /// </summary>
    private static void Enter(ref Node n, in Node above, bool top)
    {
        var slide = Vector2.Zero;
        float opacity = 1f;
        Button? own = null;
        bool canvas = false;
        var components = n.Object.Components;
        for (int i = 0; i < components.Count && !canvas; i++)
        {
            switch (components[i])
            {
                case Canvas:
                    canvas = true;
                    break;
                case PanelMotion motion when motion.Enabled:
                    slide += motion.Offset;
                    opacity *= motion.Opacity;
                    break;
                case Button button when own is null:
                    own = button;
                    break;
            }
        }
        n.Clipped = !top && above.ChildClipped;
        n.Clip = n.Clipped ? above.ChildClip : default;
        if (canvas || top)
        {
            n.Position = Vector2.Zero;
            n.Scale = Vector2.One;
            n.Slide = slide;
            n.Opacity = opacity;
            n.Button = own;
        }
        else
        {
            var local = n.Object.Transform.LocalPosition;
            var scale = n.Object.Transform.LocalScale;
            n.Position = above.Position + new Vector2(local.X, local.Y) * above.Scale;
            n.Scale = above.Scale * new Vector2(scale.X, scale.Y);
            n.Slide = above.Slide + slide;
            n.Opacity = above.Opacity * opacity;
            n.Button = own ?? above.Button;
        }
        // A scroll view clips what lies below it, not itself.
        n.ChildClipped = n.Clipped;
        n.ChildClip = n.Clip;
        if (n.Object.TryGetComponent<ScrollView>() is { Enabled: true } scroll)
        {
            var viewport = UiRect.FromCenter(n.Position, scroll.Size * Abs(n.Scale));
            n.ChildClip = n.Clipped ? n.Clip.Intersect(viewport) : viewport;
            n.ChildClipped = true;
        }
    }

    /// <summary>Places again everything under each object that moved, then widens the bounds above it.</summary>
    private void PlaceMoved()
    {
        _dirty.Sort();
        int placedTo = -1;
        foreach (int k in _dirty)
        {
            _nodes[k].Dirty = false;
            // Under an object placed again already.
            if (k < placedTo) continue;
            int end = _nodes[k].End;
            for (int j = k; j < end; j++)
            {
                _nodes[j].Dirty = false;
                Place(j, collecting: false);
            }
            for (int j = end - 1; j > k; j--) MergeBounds(j);
            for (int up = _nodes[k].Parent, from = k; up >= 0; from = up, up = _nodes[up].Parent) Widen(ref _nodes[up], in _nodes[from]);
            placedTo = end;
        }
        _dirty.Clear();
    }

    /// <summary>Adds the node's bounds to its parent's (nodes are merged from the last up, so a node is whole before it is merged).</summary>
    private void MergeBounds(int k)
    {
        int p = _nodes[k].Parent;
        if (p >= 0) Widen(ref _nodes[p], in _nodes[k]);
    }

    private static void Widen(ref Node node, in Node by)
    {
        node.Bounds = Union(node.Bounds, by.Bounds, hit: true);
        node.DrawnBounds = Union(node.DrawnBounds, by.DrawnBounds, hit: false);
    }

    /// <summary>
    /// Both rectangles' bounds. A place where nothing can be <paramref name="hit"/> (turned inside
    /// out by a clip, or not a number) or seen (no area either: a panel folded to nothing) adds
    /// nothing, so a folded list does not keep its panel near, nor can a widget gone wrong hide it.
    /// </summary>
    private static UiRect Union(UiRect a, UiRect b, bool hit)
    {
        bool counts = hit ? b.Left <= b.Right && b.Bottom <= b.Top : b.Left < b.Right && b.Bottom < b.Top;
        if (!counts) return a;
        return new(MathF.Min(a.Left, b.Left), MathF.Min(a.Bottom, b.Bottom), MathF.Max(a.Right, b.Right), MathF.Max(a.Top, b.Top));
    }

    private static UiRect Grow(UiRect r, float by) => new(r.Left - by, r.Bottom - by, r.Right + by, r.Top + by);

    private static UiRect Shift(UiRect r, Vector2 by) => new(r.Left + by.X, r.Bottom + by.Y, r.Right + by.X, r.Top + by.Y);

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
