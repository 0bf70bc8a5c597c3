using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Input;

/// <summary>The pointer in one frame, in canvas coordinates.</summary>
public readonly record struct PointerSample(Vector2 Point, bool Down, bool WentDown, bool WentUp, float Wheel = 0f);

/// <summary>
/// Turns pointer presses into control actions with the host's own hit test: the control under
/// the pointer is hovered; a press grabs it; releasing over the same control clicks it (a button
/// clicks, a toggle flips, a field takes the focus); a grabbed slider follows the pointer; the
/// wheel scrolls the innermost scroll view under the pointer. A press elsewhere ends the edit of
/// the focused field.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>Canvas pixels scrolled per wheel notch.</summary>
    public const float WheelStep = 60f;

    private Control? _hovered;
    private Control? _grabbed;

    public Control? Hovered => _hovered;
    public Control? Grabbed => _grabbed;

    /// <param name="blocked">The pointer is over something drawn above the scene (the notice banner).</param>
    public void Update(GameHost host, IReadOnlyList<Widget> drawOrder, PointerSample pointer, bool blocked = false)
    {
        var hit = blocked ? null : UiLayout.HitTest(drawOrder, pointer.Point);
        Hover(hit);
        if (pointer.WentDown) Grab(host, hit);
        if (_grabbed is not null) FollowGrab(host, hit, pointer);
        if (pointer.Wheel != 0f && !blocked) Scroll(drawOrder, pointer);
    }

    private void Hover(Control? hit)
    {
        if (_hovered == hit) return;
        if (_hovered is not null) _hovered.Hovered = false;
        _hovered = hit;
        if (hit is not null) hit.Hovered = true;
    }

    private void Grab(GameHost host, Control? hit)
    {
        var focused = FocusedField(host.Scene);
        if (focused is not null && focused != hit) focused.EndEdit();
        if (hit is null || !hit.Interactable) return;
        _grabbed = hit;
    }

    private void FollowGrab(GameHost host, Control? hit, PointerSample pointer)
    {
        var grabbed = _grabbed!;
        if (!grabbed.IsLive)
        {
            Release();
            return;
        }
        // A slider stays in the hand when the pointer strays off it; other controls look pressed only while under it.
        grabbed.Pressed = hit == grabbed || grabbed is Slider;
        if (grabbed is Slider slider)
        {
            var rect = UiLayout.RectOf(slider);
            slider.DragTo((pointer.Point.X - rect.Left) / MathF.Max(1f, rect.Width));
        }
        if (pointer.WentUp || !pointer.Down)
        {
            if (hit == grabbed) host.Activate(grabbed);
            Release();
        }
    }

    private void Release()
    {
        if (_grabbed is not null) _grabbed.Pressed = false;
        _grabbed = null;
    }

    private static void Scroll(IReadOnlyList<Widget> drawOrder, PointerSample pointer)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            if (drawOrder[i] is not ScrollView scroll || !scroll.IsLive) continue;
            if (!UiLayout.VisibleRect(scroll).Contains(pointer.Point)) continue;
            // Wheel up (positive) moves towards the top of the content.
            float distance = -pointer.Wheel * WheelStep;
            scroll.ScrollBy(scroll.Vertical ? new Vector2(0f, distance) : new Vector2(distance, 0f));
            return;
        }
    }

    /// <summary>The field that has the typing focus, if any.</summary>
    public static InputField? FocusedField(Scene? scene)
    {
        if (scene is null) return null;
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is InputField { IsFocused: true } field && field.IsLive) return field;
        }
        return null;
    }
}
