using System.Numerics;
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.UI;
using Raylib_cs;
using UiColor = MotoStrip.Engine.UI.Color;
using UiImage = MotoStrip.Engine.UI.Image;

namespace MotoStrip.Desktop.Rendering;

/// <summary>The desktop's own look for switches, sliders, text fields and scroll bars.</summary>
public sealed class ControlPainter(FontSet fonts, TextCache texts, DrawState state)
{
    private Letterbox Box => state.Box;

    public void BareButton(Button button, UiRect rect) =>
        Paint.RoundedBox(Box.ToWindow(rect), 12f * Box.Scale, Paint.ToRaylib(button.CurrentColor));

    /// <summary>A pill switch: centred in a small box, at the right end of a wide one (its caption sits on the left).</summary>
    public void Toggle(Toggle toggle, UiRect rect)
    {
        float h = MathF.Min(rect.Height, 36f);
        float w = h * 1.8f;
        float left = rect.Width < w * 1.5f ? rect.Center.X - w / 2f : rect.Right - w;
        var pill = new UiRect(left, rect.Center.Y - h / 2f, left + w, rect.Center.Y + h / 2f);
        var track = toggle.IsOn
            ? (toggle.Hovered ? ControlStyle.AccentHover : ControlStyle.Accent)
            : (toggle.Hovered ? ControlStyle.TrackHover : ControlStyle.Track);
        float alpha = toggle.Interactable ? 1f : ControlStyle.DisabledAlpha;
        var px = Box.ToWindow(pill);
        Paint.RoundedBox(px, px.Height / 2f, Paint.ToRaylib(track.WithAlpha(alpha)));
        float knobRadius = px.Height / 2f - 3f * Box.Scale;
        float knobX = toggle.IsOn ? px.Right - px.Height / 2f : px.X + px.Height / 2f;
        SmoothDisc.Disc(new Vector2(knobX, px.Y + px.Height / 2f), knobRadius, Paint.ToRaylib(ControlStyle.Knob.WithAlpha(alpha)));
    }

    /// <summary>A track filled up to the value and a round knob; the knob's centre follows the pointer across the full width.</summary>
    public void Slider(Slider slider, UiRect rect)
    {
        float alpha = slider.Interactable ? 1f : ControlStyle.DisabledAlpha;
        var px = Box.ToWindow(rect);
        float trackHeight = MathF.Max(4f, MathF.Min(8f, rect.Height * 0.3f)) * Box.Scale;
        float midY = px.Y + px.Height / 2f;
        var track = new PixelRect(px.X, midY - trackHeight / 2f, px.Width, trackHeight);
        Paint.RoundedBox(track, trackHeight / 2f, Paint.ToRaylib((slider.Hovered ? ControlStyle.TrackHover : ControlStyle.Track).WithAlpha(alpha)));
        float knobX = px.X + px.Width * Math.Clamp(slider.Normalized, 0f, 1f);
        Paint.RoundedBox(track with { Width = knobX - px.X }, trackHeight / 2f, Paint.ToRaylib(ControlStyle.Accent.WithAlpha(alpha)));
        float knobRadius = MathF.Min(px.Height / 2f, 12f * Box.Scale) * (slider.Pressed ? 1.15f : 1f);
        SmoothDisc.Disc(new Vector2(knobX, midY + Box.Scale), knobRadius, Paint.ToRaylib(ControlStyle.Shadow));
        SmoothDisc.Disc(new Vector2(knobX, midY), knobRadius, Paint.ToRaylib(ControlStyle.Knob.WithAlpha(alpha)));
    }

    /// <summary>
    /// A one-line text field: its own box unless the game gave it a picture, the text or a dim
    /// placeholder, and a blinking caret while focused. Text longer than the box scrolls to keep the end in view.
    /// </summary>
    public void Field(InputField field, UiRect rect, double time)
    {
        var px = Box.ToWindow(rect);
        float radius = 10f * Box.Scale;
        if (field.Owner.TryGetComponent<UiImage>() is null)
        {
            var edge = field.IsFocused ? ControlStyle.Accent : field.Hovered ? ControlStyle.TrackHover : ControlStyle.FieldOutline;
            Paint.BorderedBox(px, radius, ControlStyle.OutlineWidth * Box.Scale, Paint.ToRaylib(ControlStyle.FieldBackground), Paint.ToRaylib(edge));
        }
        bool empty = field.Text.Length == 0;
        var shown = empty ? field.Placeholder : field.Text;
        var inner = new UiRect(rect.Left + ControlStyle.FieldPadding, rect.Bottom, rect.Right - ControlStyle.FieldPadding, rect.Top);
        float size = MathF.Min(field.FontSize, rect.Height * 0.75f);
        var layout = texts.Get(field, fonts.Regular, shown, size, new(float.PositiveInfinity, rect.Height), wrap: false, shrink: false);
        float textWidth = layout.Lines.Count == 0 ? 0f : layout.Lines[0].Width;
        float shift = MathF.Max(0f, textWidth + ControlStyle.CaretWidth + 2f - inner.Width);

        var outer = state.CurrentClip;
        state.Clip(outer is UiRect o ? o.Intersect(inner) : inner);
        var textBox = Box.ToWindow(inner with { Left = inner.Left - shift, Right = inner.Left - shift + MathF.Max(textWidth, 1f) });
        var color = empty ? ControlStyle.Placeholder : ControlStyle.FieldText;
        if (!field.Interactable) color = color.WithAlpha(ControlStyle.DisabledAlpha);
        Paint.TextBlock(fonts.Regular, layout, textBox, Box.Scale, TextAlign.Left, Paint.ToRaylib(color));
        if (field.IsFocused && time % 1.0 < 0.6)
        {
            float caretX = inner.Left - shift + (empty ? 0f : textWidth) + 1f;
            var caret = Box.ToWindow(new UiRect(caretX, rect.Center.Y - size * 0.6f, caretX + ControlStyle.CaretWidth, rect.Center.Y + size * 0.6f));
            Raylib.DrawRectangleRec(Paint.ToRaylib(caret), Paint.ToRaylib(ControlStyle.Accent));
        }
        state.Clip(outer);
    }

    /// <summary>A slim thumb at the right edge when the content is taller than the view.</summary>
    public void ScrollBar(ScrollView scroll, UiRect rect)
    {
        if (!scroll.Vertical || scroll.ContentSize.Y <= scroll.Size.Y + 0.5f) return;
        float visible = scroll.Size.Y / scroll.ContentSize.Y;
        float travel = scroll.ContentSize.Y - scroll.Size.Y;
        float thumb = MathF.Max(24f, rect.Height * visible);
        float top = rect.Top - (rect.Height - thumb) * (scroll.Offset.Y / travel);
        var bar = Box.ToWindow(new UiRect(rect.Right - 8f, top - thumb, rect.Right - 3f, top));
        Paint.RoundedBox(bar, bar.Width / 2f, Paint.ToRaylib(new UiColor(1f, 1f, 1f, 0.28f)));
    }
}
