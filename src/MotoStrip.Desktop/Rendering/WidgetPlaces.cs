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
/// <see cref="UiLayout.CollectDrawOrder(Scene, List{Widget})"/>), each with its place (<see cref="UiLayout.RectOf"/>), motion (<see cref="DrawnMotion.Of"/>) and clip.
/// The garage keeps thousands of widgets on panels moved off screen; the scene's kept places
/// (<see cref="CanvasPlaces"/>) pass over those, so only the few dozen near the screen are looked at.
/// </summary>
public sealed class WidgetPlaces
{
    private readonly List<int> _near = [];

    public List<PlacedWidget> Placed { get; } = [];

    public void Collect(Scene? scene)
    {
        Placed.Clear();
        if (scene is null) return;
        var places = scene.CanvasPlaces;
        places.CollectNear(UiLayout.Screen, _near);
        foreach (int i in _near)
        {
            var place = places[i];
            var lift = place.Button is { } button ? DrawnMotion.LiftOf(button) : Vector2.Zero;
            var placed = new PlacedWidget(place.Widget, place.Rect, new DrawnMotion(place.Slide, lift, place.Opacity), place.Clip);
            if (placed.IsSeen) Placed.Add(placed);
        }
    }
}
