using System.Runtime.CompilerServices;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.UI;
using UiImage = MotoStrip.Engine.UI.Image;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// A fingerprint of everything a still frame shows: each visible widget with the state it is drawn
/// from, the notices and the letterbox. Two frames with the same fingerprint look the same, so the
/// second can reuse the first's picture.
/// </summary>
public static class CanvasSignature
{
    /// <summary>The fingerprint, or null when the frame is never still (a focused field's caret blinks).</summary>
    public static long? Of(IReadOnlyList<Widget> order, Notices notices, Letterbox box, System.Numerics.Vector2 pointer)
    {
        var hash = new HashCode();
        hash.Add(box);
        for (int i = 0; i < order.Count; i++)
        {
            var widget = order[i];
            var visible = UiLayout.VisibleRect(widget);
            if (visible.IsEmpty) continue;
            hash.Add(RuntimeHelpers.GetHashCode(widget));
            hash.Add(visible);
            hash.Add(UiLayout.RectOf(widget));
            switch (widget)
            {
                case UiImage image:
                    hash.Add(image.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(image.Sprite));
                    hash.Add(image.Color);
                    hash.Add(image.CornerRadius);
                    hash.Add(image.Outline);
                    hash.Add(image.FillAmount);
                    hash.Add(image.PreserveAspect);
                    break;
                case Label label:
                    hash.Add(label.Text);
                    hash.Add(label.Color);
                    hash.Add(label.FontSize);
                    hash.Add(label.Align);
                    break;
                case InputField { IsFocused: true }:
                    return null;
                case InputField field:
                    hash.Add(field.Text);
                    break;
                case Slider slider:
                    hash.Add(slider.Value);
                    break;
                case Toggle toggle:
                    hash.Add(toggle.IsOn);
                    break;
                case ScrollView scroll:
                    hash.Add(scroll.Offset);
                    break;
            }
            if (widget is Control control)
            {
                hash.Add(control.Interactable);
                hash.Add(control.Hovered);
                hash.Add(control.Pressed);
            }
            // A button tints the image on its object and greys its caption.
            if (widget.Owner.TryGetComponent<Button>() is { } button)
            {
                hash.Add(button.CurrentColor);
                hash.Add(button.Interactable);
                hash.Add(button.Available);
            }
            if (widget.Owner.Parent?.TryGetComponent<Button>() is { } parentButton) hash.Add(parentButton.Interactable && parentButton.Available);
        }
        hash.Add(notices.Messages.Count);
        var messages = notices.Messages;
        for (int i = 0; i < messages.Count; i++) hash.Add(messages[i]);
        if (notices.Messages.Count > 0) hash.Add(pointer);
        return hash.ToHashCode();
    }
}
