using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Where the interface's motion draws a widget this frame: the slide and fade of the panels it
/// lies on, and the lift of the button it belongs to (a pixel up under the pointer, two down
/// while held). Drawing only: presses test the widget's laid-out place.
/// </summary>
public readonly record struct DrawnMotion(Vector2 Slide, Vector2 Lift, float Opacity)
{
    /// <summary>Canvas pixels; the scene's kept places look this far (<see cref="CanvasPlaces.LiftAllowance"/>) for what may be seen.</summary>
    public const float HoverLift = 1f;
    public const float PressDepth = CanvasPlaces.LiftAllowance;

    public Vector2 Offset => Slide + Lift;

    public static DrawnMotion Of(Widget widget)
    {
        var slide = Vector2.Zero;
        var lift = Vector2.Zero;
        float opacity = 1f;
        bool inButton = false;
        for (var o = widget.Owner; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Canvas:
                        return new DrawnMotion(slide, lift, opacity);
                    case PanelMotion motion when motion.Enabled:
                        slide += motion.Offset;
                        opacity *= motion.Opacity;
                        break;
                    case Button button when !inButton:
                        inButton = true;
                        lift = LiftOf(button);
                        break;
                }
            }
        }
        return new DrawnMotion(slide, lift, opacity);
    }

    /// <summary>How far a button and what lies on it are drawn from their place just now.</summary>
    public static Vector2 LiftOf(Button button)
    {
        if (!button.Interactable) return Vector2.Zero;
        if (button.Pressed) return new Vector2(0f, -PressDepth);
        return button.Hovered && button.Available ? new Vector2(0f, HoverLift) : Vector2.Zero;
    }

    public static UiRect Shift(UiRect rect, Vector2 by) =>
        by == Vector2.Zero ? rect : new UiRect(rect.Left + by.X, rect.Bottom + by.Y, rect.Right + by.X, rect.Top + by.Y);
}
