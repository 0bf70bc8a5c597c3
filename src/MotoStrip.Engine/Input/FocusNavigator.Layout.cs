using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Input;

/// <summary>Which controls the focus may reach, and which of them lies in a direction.</summary>
public sealed partial class FocusNavigator
{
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

    private List<Control> Candidates(Notices notices)
    {
        _candidates.Clear();
        foreach (var widget in Order)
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
        return !NoticeLayout.Covers(notices, centre) && UiLayout.HitTest(Order, centre) == control;
    }

    private bool ListIsUncovered(ScrollView list, Notices notices)
    {
        var centre = UiLayout.VisibleRect(list).Center;
        if (NoticeLayout.Covers(notices, centre)) return false;
        var top = UiLayout.TopWidgetAt(Order, centre);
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
