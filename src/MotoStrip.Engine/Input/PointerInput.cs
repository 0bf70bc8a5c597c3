using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Input;

/// <summary>
/// The pointer's part of the interaction model, fed one sample at a time: the control under the
/// pointer is hovered; a press grabs it; releasing over the same control completes the press (a
/// button clicks, a toggle flips, a field takes the focus); a grabbed slider follows the pointer
/// even off its bar; the wheel scrolls the innermost scroll view under the pointer; a press
/// elsewhere ends the edit of the focused field. The notice banner lies above every canvas: it
/// takes the presses that land on it, and a press and release on its button dismiss the notice.
/// </summary>
public sealed class PointerInput
{
    /// <summary>Canvas pixels scrolled per wheel notch.</summary>
    public const float WheelStep = 60f;

    private Control? _hovered;
    private Control? _grabbed;
    private bool _bannerPressed;

    public Vector2 Position { get; private set; } = PointerSample.Away;
    public Control? Hovered => _hovered;
    public Control? Grabbed => _grabbed;

    internal void Apply(Scene? scene, Notices notices, PointerSample sample)
    {
        Position = sample.Point;
        bool onBanner = NoticeLayout.Covers(notices, sample.Point);
        TrackDismiss(notices, sample, onBanner);
        if (scene is null) return;
        bool blocked = onBanner && _grabbed is null;
        // The places are kept between frames and put right where something moved, so a still
        // pointer over a widget that slides under it hovers it as soon as it arrives.
        var places = scene.CanvasPlaces;
        var hit = blocked ? null : places.HitTest(sample.Point);
        Hover(hit);
        if (sample.WentDown) Grab(scene, hit);
        if (_grabbed is not null) FollowGrab(hit, sample);
        if (sample.Wheel != 0f && !blocked) Scroll(places, sample);
    }

    /// <summary>Lets go of what the pointer holds and hovers nothing (a new scene, a window that lost the pointer).</summary>
    internal void Reset()
    {
        Release();
        Hover(null);
        _bannerPressed = false;
    }

    private void TrackDismiss(Notices notices, PointerSample sample, bool onBanner)
    {
        bool onButton = onBanner && NoticeLayout.Dismiss.Contains(sample.Point);
        if (sample.WentDown) _bannerPressed = onButton;
        if (!sample.WentUp && sample.Down) return;
        if (_bannerPressed && onButton && sample.WentUp) notices.Dismiss(notices.Messages[0]);
        _bannerPressed = false;
    }

    private void Hover(Control? hit)
    {
        if (_hovered == hit) return;
        if (_hovered is not null) _hovered.Hovered = false;
        _hovered = hit;
        if (hit is not null) hit.Hovered = true;
    }

    private void Grab(Scene scene, Control? hit)
    {
        var focused = ControlActions.FocusedField(scene);
        if (focused is not null && focused != hit) focused.EndEdit();
        if (hit is null || !hit.Interactable) return;
        _grabbed = hit;
    }

    private void FollowGrab(Control? hit, PointerSample sample)
    {
        var grabbed = _grabbed!;
        if (!grabbed.IsLive)
        {
            Release();
            return;
        }
        // A slider stays in the hand when the pointer strays off it; other controls look pressed only while under it.
        grabbed.Pressed = hit == grabbed || grabbed is Slider;
        if (grabbed is Slider slider) slider.DragTo(ControlActions.SliderFraction(slider, sample.Point));
        if (sample.WentUp || !sample.Down)
        {
            Release();
            if (hit == grabbed) ControlActions.Activate(grabbed);
        }
    }

    private void Release()
    {
        if (_grabbed is not null) _grabbed.Pressed = false;
        _grabbed = null;
    }

    private static void Scroll(CanvasPlaces places, PointerSample sample)
    {
        for (int i = places.Count - 1; i >= 0; i--)
        {
            if (places[i].Widget is not ScrollView scroll || !scroll.IsLive) continue;
            if (!UiLayout.VisibleRect(scroll).Contains(sample.Point)) continue;
            // Wheel up (positive) moves towards the top of the content.
            float distance = -sample.Wheel * WheelStep;
            scroll.ScrollBy(scroll.Vertical ? new Vector2(0f, distance) : new Vector2(distance, 0f));
            return;
        }
    }
}
