using MotoStrip.Engine.UI;
using Color = MotoStrip.Engine.UI.Color;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// The keyboard and pad focus: a bright ring with a dark edge around the focused control, so it
/// shows on light and dark panels alike and is told by its shape, not by a colour change.
/// </summary>
public static class FocusRing
{
    private static readonly Color Light = Color.FromHex("#ffd23f");
    private static readonly Color Dark = Color.FromHex("#10131acc");

    public static void Draw(Control? focused, DrawState state)
    {
        if (focused is null || !focused.IsLive) return;
        var motion = DrawnMotion.Of(focused);
        var rect = DrawnMotion.Shift(UiLayout.VisibleRect(focused), motion.Offset);
        if (rect.IsEmpty || motion.Opacity <= 0f) return;
        var box = state.Box;
        var outer = box.ToWindow(new UiRect(rect.Left - 7f, rect.Bottom - 7f, rect.Right + 7f, rect.Top + 7f));
        var inner = box.ToWindow(new UiRect(rect.Left - 5f, rect.Bottom - 5f, rect.Right + 5f, rect.Top + 5f));
        Paint.RoundedOutline(outer, 14f * box.Scale, 7f * box.Scale, Paint.ToRaylib(Dark));
        Paint.RoundedOutline(inner, 12f * box.Scale, 4f * box.Scale, Paint.ToRaylib(Light));
    }
}
