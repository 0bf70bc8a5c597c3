using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.Hosting;

/// <summary>
/// Where the notice banner lies over the game. It is drawn above every canvas and takes the
/// pointer presses that land on it, so the pointer and the renderer share these rectangles.
/// </summary>
public static class NoticeLayout
{
    public static readonly UiRect Panel = UiRect.FromCenter(new Vector2(0f, -292f), new Vector2(1080f, 104f));
    public static readonly UiRect Message = new(Panel.Left + 24f, Panel.Bottom + 10f, Panel.Right - 200f, Panel.Top - 10f);
    public static readonly UiRect Dismiss = UiRect.FromCenter(new Vector2(Panel.Right - 96f, Panel.Center.Y), new Vector2(150f, 52f));

    /// <summary>Whether the banner is shown and lies under the point.</summary>
    public static bool Covers(Notices notices, Vector2 point) => notices.Messages.Count > 0 && Panel.Contains(point);
}
