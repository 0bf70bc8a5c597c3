using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Input;

/// <summary>Where the focus goes when the screen changes under it: back where it was, to what a screen starts on, or to what appeared.</summary>
public sealed partial class FocusNavigator
{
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
        // Only a shown focus follows; while the mouse is in use there is nothing to look for.
        if (!Visible)
        {
            _marked = null;
            return false;
        }
        Control? marked = null;
        for (int i = Order.Count - 1; i >= 0 && marked is null; i--)
        {
            if (Order[i] is Control { FocusFirst: true } control && IsCandidate(control, notices) && Reachable(control, notices)) marked = control;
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
        for (int i = Order.Count - 1; i >= 0; i--)
        {
            if (Order[i] is Control { IsBack: true } control && Reachable(control, notices)) return control;
        }
        return null;
    }
}
