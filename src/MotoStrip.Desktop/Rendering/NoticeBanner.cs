/*
 * Paints a panel, the first notice's text and a dismiss button, in that order so each lies over
 * the last. Rectangles are kept in canvas pixels and turned into window pixels through the draw
 * state's box on each call, with radii and text scaled by the same factor. Nothing here removes a
 * notice: drawing only reads the list, and the composed text is kept between frames.
 */
using System.Numerics;
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Shows the first of the host's notices (a profile moved aside, progress not saved) in a banner
/// near the bottom of the screen until the player dismisses it. Where it lies, and what a press on
/// it does, is the engine's <see cref="NoticeLayout"/>.
/// </summary>
public sealed class NoticeBanner(FontSet fonts, TextCache texts, DrawState state)
{
    private static readonly UiRect Panel = NoticeLayout.Panel;
    private static readonly UiRect Message = NoticeLayout.Message;
    private static readonly UiRect Dismiss = NoticeLayout.Dismiss;
    private static readonly Color Background = Color.FromHex("#2a2113f2");
    private static readonly Color Edge = Color.FromHex("#ffb02e");
    private static readonly Color Button = Color.FromHex("#ffb02e");
    private static readonly Color ButtonHover = Color.FromHex("#ffc45c");
    private static readonly Color ButtonText = Color.FromHex("#1b1405");
    private static readonly Color Text = Color.FromHex("#f6efe2");

    /// <summary>
    /// Message and caption are looked up in the text cache under separate keys, one object each for
    /// the banner's lifetime.
    /// </summary>
    private readonly object _messageKey = new();
    private readonly object _buttonKey = new();
    private string _shown = "";
    private string _lastFirst = "";
    private int _lastCount;

    /// <summary>
    /// The pointer must be in canvas pixels, since it is tested against the unscaled dismiss
    /// rectangle. An empty list returns early, which also guarantees Compose a first message.
    /// </summary>
    public void Draw(Notices notices, Vector2 pointer)
    {
        if (notices.Messages.Count == 0) return;
        var box = state.Box;
        var panel = box.ToWindow(Panel);
        Paint.RoundedBox(panel, 14f * box.Scale, Paint.ToRaylib(Background));
        Paint.RoundedOutline(panel, 14f * box.Scale, 2f * box.Scale, Paint.ToRaylib(Edge));

        var text = Compose(notices);
        var layout = texts.Get(_messageKey, fonts.Regular, text, 20f, new(Message.Width, Message.Height), wrap: true, shrink: true);
        Paint.TextBlock(fonts.Regular, layout, box.ToWindow(Message), box.Scale, TextAlign.Left, Paint.ToRaylib(Text));

        var button = box.ToWindow(Dismiss);
        Paint.RoundedBox(button, 10f * box.Scale, Paint.ToRaylib(Dismiss.Contains(pointer) ? ButtonHover : Button));
        // Laid out 12 canvas pixels narrower than the button but centred in its full width,
        // leaving 6 free on each side.
        var caption = texts.Get(_buttonKey, fonts.Bold, "Dismiss", 22f, new(Dismiss.Width - 12f, Dismiss.Height), wrap: false, shrink: true);
        Paint.TextBlock(fonts.Bold, caption, button, box.Scale, TextAlign.Center, Paint.ToRaylib(ButtonText));
    }

    /// <summary>
    /// Reuses the last string until the first message or the count changes, so a steady banner
    /// builds no new text each frame. Three notices starting with "A" give "A  (1 of 3)"; a single
    /// one is shown bare.
    /// </summary>
    private string Compose(Notices notices)
    {
        var first = notices.Messages[0];
        int count = notices.Messages.Count;
        if (first != _lastFirst || count != _lastCount)
        {
            _lastFirst = first;
            _lastCount = count;
            _shown = count == 1 ? first : $"{first}  (1 of {count})";
        }
        return _shown;
    }
}
