using System.Numerics;

namespace MotoStrip.Engine.UI;

/// <summary>
/// Makes a panel slide and fade as it is moved onto the screen or off it. Panels are shown and
/// hidden by moving them (far off screen to hide); this watches the panel's own local position,
/// and a move that crosses the screen's edge plays: coming in, the panel rises a little into place
/// as it fades in; going out, it is drawn where it was, sinking as it fades away.
/// <para>
/// Only the drawing moves. The panel's position, and so where a press lands, is its final one
/// from the moment it was moved: a button on an arriving panel acts when pressed at once, a leaving
/// panel takes no press, and a scripted or headless click never waits for, or races, an animation.
/// </para>
/// </summary>
public sealed class PanelMotion : UiAnimation
{
    public const float InSeconds = 0.2f;
    public const float OutSeconds = 0.15f;

    /// <summary>How far below its place an arriving panel starts, in reference pixels.</summary>
    public const float Rise = 24f;

    /// <summary>How far a leaving panel sinks while it fades.</summary>
    public const float Sink = 16f;

    private Vector2 _offset;
    private float _opacity = 1f;
    private Vector3 _last;
    private bool _placed;
    private bool _leaving;
    private Vector2 _leftFrom;
    private Tween _tween;

    /// <summary>Where the panel and everything on it is drawn, from its place (reference pixels, y up).</summary>
    public Vector2 Offset
    {
        get => _offset;
        private set
        {
            if (Set(ref _offset, value)) MarkPlaceChanged();
        }
    }

    /// <summary>How opaque the panel and everything on it is drawn, 0 to 1.</summary>
    public float Opacity
    {
        get => _opacity;
        private set
        {
            if (Set(ref _opacity, value)) MarkPlaceChanged();
        }
    }

    public bool IsMoving => _tween.IsRunning;

    /// <summary>Arrives when it starts on screen too (a message made where it shows), not only when moved there.</summary>
    public bool ArriveOnStart { get; init; }

    public override void Start()
    {
        Place();
        if (!ArriveOnStart || !Game.UiAnimations || !Footprint().Intersects(UiLayout.Screen)) return;
        _leaving = false;
        _tween = new Tween(InSeconds);
        Show();
    }

    protected override void Advance(float seconds, bool animate)
    {
        if (!_placed)
        {
            Place();
            return;
        }
        var now = Transform.LocalPosition;
        if (now != _last)
        {
            Moved(_last, now, animate);
            _last = now;
        }
        else if (animate)
        {
            _tween.Advance(seconds);
        }
        else
        {
            _tween = default;
        }
        Show();
    }

    private void Place()
    {
        _last = Transform.LocalPosition;
        _placed = true;
    }

    private void Moved(Vector3 from, Vector3 to, bool animate)
    {
        var scale = Owner.Parent is null ? Vector2.One : UiLayout.CanvasScale(Owner.Parent);
        var shift = new Vector2(to.X - from.X, to.Y - from.Y) * scale;
        var rect = Footprint();
        bool wasShown = Shift(rect, -shift).Intersects(UiLayout.Screen);
        bool isShown = rect.Intersects(UiLayout.Screen);
        bool fading = _leaving && _tween.IsRunning;
        // A leaving panel keeps being drawn where it was, however far it is moved away meanwhile.
        if (fading) _leftFrom -= shift;
        if (!animate || wasShown == isShown)
        {
            // A move that stays on screen (to another anchor) or stays hidden is a plain move.
            if (!(animate && fading && !isShown)) _tween = default;
            return;
        }
        _leaving = !isShown;
        _leftFrom = _leaving ? -shift : Vector2.Zero;
        _tween = new Tween(_leaving ? OutSeconds : InSeconds);
    }

    private void Show()
    {
        if (!_tween.IsRunning)
        {
            _leaving = false;
            Offset = Vector2.Zero;
            Opacity = 1f;
            return;
        }
        float t = _tween.Progress;
        if (_leaving)
        {
            float e = Ease.InQuad(t);
            Offset = _leftFrom + new Vector2(0f, -Sink * e);
            Opacity = 1f - e;
        }
        else
        {
            float e = Ease.OutCubic(t);
            Offset = new Vector2(0f, -Rise * (1f - e));
            Opacity = e;
        }
    }

    /// <summary>The panel's rectangle on the canvas (a point for a group with no picture of its own).</summary>
    private UiRect Footprint()
    {
        var widget = Owner.TryGetComponent<Widget>();
        return widget is not null ? UiLayout.RectOf(widget) : UiRect.FromCenter(UiLayout.CanvasPosition(Owner), new Vector2(1f, 1f));
    }

    private static UiRect Shift(UiRect r, Vector2 by) => new(r.Left + by.X, r.Bottom + by.Y, r.Right + by.X, r.Top + by.Y);
}
