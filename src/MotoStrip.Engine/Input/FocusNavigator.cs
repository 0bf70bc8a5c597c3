using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Input;

/// <summary>
/// Playing with the keyboard or a pad alone: a focus that the four direction actions move between
/// the controls a pointer could press now (so an open panel's controls, not those it covers, plus
/// the entries of its lists, which scroll into view), confirm presses, and left and right adjust a
/// focused slider. The first direction shows the focus; the mouse hides it again. Back presses the
/// front-most control marked <see cref="Control.IsBack"/> wherever the focus is. Every press the
/// focus uses is taken, so no game action also sees it go down.
/// </summary>
public sealed partial class FocusNavigator
{
    /// <summary>How many steps a focused slider's range is split into.</summary>
    public const int SliderSteps = 20;

    private readonly List<Widget> _order = [];
    private Scene? _orderScene;
    private bool _orderCollected;
    private readonly List<Control> _candidates = [];
    private readonly List<Control> _history = [];
    private Control? _marked;
    private bool _chosen;
    private const int MaxHistory = 16;
    private Control? _focused;

    /// <summary>The scene's drawing order, collected once per run at its first use.</summary>
    private List<Widget> Order
    {
        get
        {
            if (_orderCollected) return _order;
            _orderCollected = true;
            if (_orderScene is null) _order.Clear();
            else UiLayout.CollectDrawOrder(_orderScene, _order);
            return _order;
        }
    }

    /// <summary>The control with the focus while it is shown; null while the mouse is in use.</summary>
    public Control? Focused => Visible ? _focused : null;

    /// <summary>Whether the focus is shown (it is hidden while the mouse is in use).</summary>
    public bool Visible { get; private set; }

    /// <summary>
    /// Whether the directions and confirm steer the focus at all. The game switches it off while
    /// those keys drive instead (the ride world); back still works. A new scene switches it on.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <param name="elapsed">Real time since the last run, for a held direction's repeat.</param>
    internal void Run(Scene? scene, InputState input, Notices notices, bool pointerUsed, float elapsed)
    {
        if (pointerUsed) Hide();
        AgeShownPress(elapsed);
        if (scene is null)
        {
            Drop();
            return;
        }
        // The drawing order is collected when first needed: with the focus hidden and no key
        // pressed nothing is looked for, and a walk over every widget of the garage is not free.
        _orderScene = scene;
        _orderCollected = false;
        bool replaced = Enabled && Revalidate(notices);
        replaced = Enabled && FollowMarked(notices, replaced) || replaced;
        if (input.WentDown(UiActions.Back) && FrontBackControl(notices) is { } back)
        {
            input.Take(UiActions.Back);
            ShowPress(back);
            ControlActions.Activate(back);
            return;
        }
        if (!Enabled)
        {
            Hide();
            return;
        }
        Scroll(input.Axis(UiActions.ScrollUp, UiActions.ScrollDown) * ScrollSpeed * elapsed, notices);

        for (int i = 0; i < Directions.Length; i++)
        {
            var (action, direction) = Directions[i];
            if (input.WentDown(action))
            {
                _heldFor[i] = 0f;
                // A focus that just had to find a new place has moved enough for this press.
                if (replaced ? _focused is not null : Steer(direction, notices)) input.Take(action);
            }
            else if (input.IsDown(action) && Visible && Repeats(i, elapsed)) Steer(direction, notices);
            if (!input.IsDown(action)) _heldFor[i] = -1f;
        }
        if (input.WentDown(UiActions.Confirm) && Focused is { } pressed && Reachable(pressed, notices))
        {
            input.Take(UiActions.Confirm);
            _chosen = true;
            if (pressed is not Slider)
            {
                ShowPress(pressed);
                ControlActions.Activate(pressed);
            }
        }
        // What a press opens or closes settles in the frame's updates (a shade follows its panel);
        // the next frame finds the focus its new place.
    }

    /// <summary>A direction held this long starts to repeat, once every <see cref="RepeatEvery"/>, as keys do in a text box.</summary>
    public const float RepeatAfter = 0.45f;

    public const float RepeatEvery = 0.1f;

    private readonly float[] _heldFor = [-1f, -1f, -1f, -1f];

    /// <summary>Whether a held direction moves again in this run.</summary>
    private bool Repeats(int direction, float elapsed)
    {
        if (_heldFor[direction] < 0f) return false;
        float before = _heldFor[direction];
        float after = before + elapsed;
        _heldFor[direction] = after;
        if (after < RepeatAfter) return false;
        return before < RepeatAfter || MathF.Floor((after - RepeatAfter) / RepeatEvery) > MathF.Floor((before - RepeatAfter) / RepeatEvery);
    }

    private static readonly (InputAction Action, Vector2 Direction)[] Directions =
    [
        (UiActions.Up, Vector2.UnitY),
        (UiActions.Down, -Vector2.UnitY),
        (UiActions.Left, -Vector2.UnitX),
        (UiActions.Right, Vector2.UnitX),
    ];

    /// <summary>Canvas pixels a second the scroll actions move a list at full tilt (Page Down, the right stick).</summary>
    public const float ScrollSpeed = 900f;

    /// <summary>
    /// Scrolls the list the focus is in, or else the front-most list in view, so a list of texts
    /// with nothing to press in it can still be read with the pad.
    /// </summary>
    private void Scroll(float distance, Notices notices)
    {
        if (distance == 0f) return;
        var list = _focused is not null && Visible ? EnclosingList(_focused) : null;
        for (int i = Order.Count - 1; i >= 0 && list is null; i--)
        {
            if (Order[i] is ScrollView view && UiLayout.IsOnScreen(view) && ListIsUncovered(view, notices)) list = view;
        }
        list?.ScrollBy(list.Vertical ? new Vector2(0f, distance) : new Vector2(distance, 0f));
    }

    /// <summary>One direction press: show the focus, adjust the focused slider, or move. False when there is nothing to steer.</summary>
    private bool Steer(Vector2 direction, Notices notices)
    {
        if (!Visible || _focused is null)
        {
            var first = _focused ?? First(notices);
            if (first is null) return false;
            Visible = true;
            Focus(first);
            return true;
        }
        if (_focused is Slider slider && direction.Y == 0f)
        {
            float step = (slider.MaxValue - slider.MinValue) / SliderSteps;
            if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
            slider.Value += direction.X * step;
            return true;
        }
        var next = Nearest(_focused, direction, notices);
        if (next is not null)
        {
            Focus(next);
            _chosen = true;
        }
        return true;
    }

    private void Focus(Control? control)
    {
        if (_focused is not null && _focused != control) _focused.Focused = false;
        _focused = control;
        if (control is null) return;
        control.Focused = Visible;
        if (Visible) ScrollIntoView(control);
    }

    private void Hide()
    {
        Visible = false;
        if (_focused is not null) _focused.Focused = false;
    }

    private void Drop()
    {
        if (_focused is not null) _focused.Focused = false;
        _focused = null;
    }

    /// <summary>A new scene: nothing of the old one can take the focus again, and the new one starts with the focus on.</summary>
    internal void Reset()
    {
        Drop();
        _history.Clear();
        _marked = null;
        Enabled = true;
    }
}
