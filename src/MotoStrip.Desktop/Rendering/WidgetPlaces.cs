using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Rendering;

/// <summary>A widget in drawing order with what drawing it needs: its laid-out place, its motion and the scroll viewports that clip it.</summary>
public readonly record struct PlacedWidget(Widget Widget, UiRect Rect, DrawnMotion Motion, UiRect? Clip)
{
    /// <summary>Where its motion draws it this frame.</summary>
    public UiRect DrawnRect => DrawnMotion.Shift(Rect, Motion.Offset);

    /// <summary>The scroll viewports' clip where the motion draws them.</summary>
    public UiRect? DrawnClip => Clip is UiRect c ? DrawnMotion.Shift(c, Motion.Slide) : null;

    /// <summary>Whether any of it is drawn: not faded out, and some part inside the screen and its clip.</summary>
    public bool IsSeen
    {
        get
        {
            if (Motion.Opacity <= 0f) return false;
            var visible = DrawnRect.Intersect(UiLayout.Screen);
            if (DrawnClip is UiRect c) visible = visible.Intersect(c);
            return !visible.IsEmpty;
        }
    }
}

/// <summary>
/// The live widgets of every canvas that are seen this frame, in drawing order (as
/// <see cref="UiLayout.CollectDrawOrder"/>), each with its place (<see cref="UiLayout.RectOf"/>), motion (<see cref="DrawnMotion.Of"/>) and clip,
/// worked out in one walk down the tree. The garage keeps thousands of widgets on panels moved off
/// screen; asking each one for its place by walking up to its canvas cost most of a race frame's
/// own work, for the few dozen that are drawn.
/// </summary>
public sealed class WidgetPlaces
{
    private readonly List<SceneObject> _canvases = [];

    public List<PlacedWidget> Placed { get; } = [];

    public void Collect(Scene? scene)
    {
        Placed.Clear();
        if (scene is null) return;
        UiLayout.CollectCanvasRoots(scene, _canvases);
        foreach (var root in _canvases) Visit(root, Level.Top);
    }

    /// <summary>What the objects above pass down: their canvas place and scale, motion, nearest button and clip.</summary>
    private readonly record struct Level(Vector2 Position, Vector2 Scale, Vector2 Slide, float Opacity, Button? Button, UiRect? Clip)
    {
        public static Level Top => new(Vector2.Zero, Vector2.One, Vector2.Zero, 1f, null, null);
    }

    private void Visit(SceneObject obj, Level above)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var here = Enter(obj, above);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { Enabled: true } widget || widget is Canvas) continue;
            var rect = UiRect.FromCenter(here.Position, widget.Size * Abs(here.Scale));
            var lift = here.Button is { } button ? DrawnMotion.LiftOf(button) : Vector2.Zero;
            var placed = new PlacedWidget(widget, rect, new DrawnMotion(here.Slide, lift, here.Opacity), above.Clip);
            if (placed.IsSeen) Placed.Add(placed);
        }
        // A scroll view clips what lies below it, not itself.
        var below = here;
        if (obj.TryGetComponent<ScrollView>() is { Enabled: true } scroll)
        {
            var viewport = UiRect.FromCenter(here.Position, scroll.Size * Abs(here.Scale));
            below = here with { Clip = above.Clip is UiRect c ? c.Intersect(viewport) : viewport };
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], below);
    }

    /// <summary>
    /// The object's own level. A canvas starts the canvas coordinates, and motion stops at it: of its
    /// own components only those before the canvas count, as when the motion is looked up from below.
    /// </summary>
    private static Level Enter(SceneObject obj, Level above)
    {
        var slide = Vector2.Zero;
        float opacity = 1f;
        Button? own = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas:
                    return new Level(Vector2.Zero, Vector2.One, slide, opacity, own, above.Clip);
                case PanelMotion motion when motion.Enabled:
                    slide += motion.Offset;
                    opacity *= motion.Opacity;
                    break;
                case Button button when own is null:
                    own = button;
                    break;
            }
        }
        var local = obj.Transform.LocalPosition;
        var scale = obj.Transform.LocalScale;
        return new Level(
            above.Position + new Vector2(local.X, local.Y) * above.Scale,
            above.Scale * new Vector2(scale.X, scale.Y),
            above.Slide + slide, above.Opacity * opacity, own ?? above.Button, above.Clip);
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
