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
public sealed class FocusNavigator
{
    /// <summary>How many steps a focused slider's range is split into.</summary>
    public const int SliderSteps = 20;

    private readonly List<Widget> _order = [];
    private readonly List<Control> _candidates = [];
    private readonly List<Control> _history = [];
    private Control? _marked;
    private bool _chosen;
    private const int MaxHistory = 16;
    private Control? _focused;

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
        if (scene is null)
        {
            Drop();
            return;
        }
        UiLayout.CollectDrawOrder(scene, _order);
        bool replaced = Enabled && Revalidate(notices);
        replaced = Enabled && FollowMarked(notices, replaced) || replaced;
        if (input.WentDown(UiActions.Back) && FrontBackControl(notices) is { } back)
        {
            input.Take(UiActions.Back);
            ControlActions.Activate(back);
            return;
        }
        if (!Enabled)
        {
            Hide();
            return;
        }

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
            if (pressed is not Slider) ControlActions.Activate(pressed);
        }
        // What a press opens or closes settles in the frame's updates (a shade follows its panel);
        // the next frame finds the focus its new place.
    }

    /// <summary>
    /// Moves a shown focus off a control that can no longer be pressed (its panel closed, or a panel
    /// opened over it): back to where it was before, if that can be pressed again, else to where the
    /// screen starts. True when it moved.
    /// </summary>
    private bool Revalidate(Notices notices)
    {
        var lost = _focused;
        bool chosen = _chosen;
        if (lost is not null && IsCandidate(lost, notices)) return false;
        Drop();
        if (!Visible) return false;
        var back = Returning(notices);
        Focus(back ?? First(notices));
        _chosen = back is not null;
        // Under a panel that opened: come back here when it closes.
        if (lost is { IsLive: true } && chosen && _focused is not null) Remember(lost);
        return _focused is not null || lost is not null;
    }

    /// <summary>Only a control the player went to or pressed is worth coming back to, not one the focus merely landed on.</summary>
    private void Remember(Control left)
    {
        _history.Remove(left);
        _history.Add(left);
        if (_history.Count > MaxHistory) _history.RemoveAt(0);
    }

    /// <summary>
    /// A screen's first control that appears (a result panel's Continue, the next opponent opened)
    /// takes the focus: true when it did. The focus comes back where it was when that closes.
    /// </summary>
    private bool FollowMarked(Notices notices, bool replaced)
    {
        Control? marked = null;
        for (int i = _order.Count - 1; i >= 0 && marked is null; i--)
        {
            if (_order[i] is Control { FocusFirst: true } control && IsCandidate(control, notices) && Reachable(control, notices)) marked = control;
        }
        var before = _marked;
        _marked = marked;
        if (replaced || !Visible || marked is null || marked == before || marked == _focused || _focused is null) return false;
        var left = _focused;
        bool chosen = _chosen;
        Focus(marked);
        _chosen = false;
        if (chosen) Remember(left);
        return true;
    }

    private Control? Returning(Notices notices)
    {
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            var earlier = _history[i];
            if (!Reachable(earlier, notices)) continue;
            _history.RemoveRange(i, _history.Count - i);
            return earlier;
        }
        return null;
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

    /// <summary>
    /// The control nearest in that direction. Those straight ahead (overlapping the focused one
    /// across the direction) come first, nearest along it; failing those, along counts once and
    /// off to the side twice, and one more than three times as far to the side as ahead is not that way.
    /// </summary>
    private Control? Nearest(Control from, Vector2 direction, Notices notices)
    {
        var origin = UiLayout.RectOf(from);
        Control? best = null;
        (bool Ahead, float Score, float Aside) bestKey = (false, float.MaxValue, float.MaxValue);
        foreach (var candidate in Candidates(notices))
        {
            if (candidate == from) continue;
            var rect = UiLayout.RectOf(candidate);
            var offset = rect.Center - origin.Center;
            float along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Nothing further that way: a control far off to the side is no answer to the press.
            if (aside > 3f * along) continue;
            bool ahead = direction.X != 0f
                ? rect.Bottom < origin.Top && rect.Top > origin.Bottom
                : rect.Left < origin.Right && rect.Right > origin.Left;
            var key = (ahead, ahead ? along : along + 2f * aside, aside);
            if (Better(key, bestKey))
            {
                bestKey = key;
                best = candidate;
            }
        }
        return best;
    }

    private static bool Better((bool Ahead, float Score, float Aside) a, (bool Ahead, float Score, float Aside) b) =>
        a.Ahead != b.Ahead ? a.Ahead : a.Score != b.Score ? a.Score < b.Score : a.Aside < b.Aside;

    /// <summary>
    /// Where the focus starts: the front-most control marked as a screen's first, else the top left
    /// one of the front-most panel (the canvas child that holds the last control drawn) that is not
    /// its back button.
    /// </summary>
    private Control? First(Notices notices)
    {
        Control? marked = null;
        SceneObject? front = null;
        foreach (var candidate in Candidates(notices))
        {
            if (!Reachable(candidate, notices)) continue;
            if (candidate.FocusFirst) marked = candidate;
            front = PanelOf(candidate);
        }
        if (marked is not null) return marked;
        Control? first = null;
        foreach (var candidate in _candidates)
        {
            if (PanelOf(candidate) != front || !Reachable(candidate, notices)) continue;
            if (first is null || StartsBefore(candidate, first)) first = candidate;
        }
        return first;
    }

    private static SceneObject PanelOf(Control control)
    {
        var o = control.Owner;
        while (o.Parent is { } parent && parent.TryGetComponent<Canvas>() is null) o = parent;
        return o;
    }

    /// <summary>A panel's close button sits in its top corner, but the focus starts on what the panel offers.</summary>
    private static bool StartsBefore(Control a, Control b) => a.IsBack != b.IsBack ? !a.IsBack : ReadsBefore(a, b);

    private static bool ReadsBefore(Control a, Control b)
    {
        var pa = UiLayout.RectOf(a).Center;
        var pb = UiLayout.RectOf(b).Center;
        return MathF.Abs(pa.Y - pb.Y) > 1f ? pa.Y > pb.Y : pa.X < pb.X;
    }

    private Control? FrontBackControl(Notices notices)
    {
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            if (_order[i] is Control { IsBack: true } control && Reachable(control, notices)) return control;
        }
        return null;
    }

    private List<Control> Candidates(Notices notices)
    {
        _candidates.Clear();
        foreach (var widget in _order)
        {
            if (widget is Control control && IsCandidate(control, notices)) _candidates.Add(control);
        }
        return _candidates;
    }

    /// <summary>A control the focus may go to: one a pointer could press, or an entry of a list it could scroll to.</summary>
    private bool IsCandidate(Control control, Notices notices)
    {
        if (!control.IsLive || !control.Enabled || !control.Interactable || UiLayout.CanvasOf(control.Owner) is null) return false;
        if (Reachable(control, notices)) return true;
        var list = EnclosingList(control);
        return list is not null && UiLayout.IsOnScreen(list) && ListIsUncovered(list, notices);
    }

    private bool Reachable(Control control, Notices notices)
    {
        if (!control.IsLive || !control.Interactable || !UiLayout.IsOnScreen(control)) return false;
        var centre = UiLayout.VisibleRect(control).Center;
        return !NoticeLayout.Covers(notices, centre) && UiLayout.HitTest(_order, centre) == control;
    }

    private bool ListIsUncovered(ScrollView list, Notices notices)
    {
        var centre = UiLayout.VisibleRect(list).Center;
        if (NoticeLayout.Covers(notices, centre)) return false;
        var top = UiLayout.TopWidgetAt(_order, centre);
        for (var o = top?.Owner; o is not null; o = o.Parent)
        {
            if (o == list.Owner) return true;
        }
        return false;
    }

    private static ScrollView? EnclosingList(Control control)
    {
        for (var o = control.Owner.Parent; o is not null; o = o.Parent)
        {
            var list = o.TryGetComponent<ScrollView>();
            if (list is not null && list.IsLive) return list;
        }
        return null;
    }

    /// <summary>Scrolls the list around a control until the whole of it shows.</summary>
    private static void ScrollIntoView(Control control)
    {
        var list = EnclosingList(control);
        if (list is null) return;
        var view = UiLayout.RectOf(list);
        var item = UiLayout.RectOf(control);
        // Positive scrolls further down (or right) the content.
        float down = item.Top > view.Top ? view.Top - item.Top : item.Bottom < view.Bottom ? view.Bottom - item.Bottom : 0f;
        float right = item.Right > view.Right ? item.Right - view.Right : item.Left < view.Left ? item.Left - view.Left : 0f;
        list.ScrollBy(new Vector2(right, down));
    }
}
