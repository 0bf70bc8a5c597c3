using MotoStrip.Desktop.Art;
using MotoStrip.Desktop.Rendering.Text;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.UI;
using Raylib_cs;
using UiColor = MotoStrip.Engine.UI.Color;
using UiImage = MotoStrip.Engine.UI.Image;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// Draws the canvases' widgets that are seen (<see cref="WidgetPlaces"/>) in the order the host hit-tests them:
/// what lies in a scroll view is clipped to it, and each widget kind has its flat look.
/// </summary>
public sealed class UiRenderer(FontSet fonts, TextCache texts, SpriteAtlas atlas, DrawState state, RenderTargets targets)
{
    private readonly ControlPainter _controls = new(fonts, texts, state);

    // Scroll views whose content is still being drawn: their bars go on top once it is done.
    private readonly List<OpenScroll> _openScrolls = [];

    public void Draw(IReadOnlyList<PlacedWidget> order, double time)
    {
        for (int i = 0; i < order.Count; i++)
        {
            var placed = order[i];
            var (widget, place, motion, _) = placed;
            CloseScrollsNotAbove(widget);
            // Drawn where the interface's motion puts it this frame; a panel sliding away is still
            // drawn although its place (where presses land) is already off screen.
            var clip = placed.DrawnClip;
            var rect = placed.DrawnRect;
            state.Clip(clip);
            Paint.Opacity = motion.Opacity;
            switch (widget)
            {
                case UiImage image:
                    DrawImage(image, rect, motion.Lift);
                    break;
                case Label label:
                    DrawLabel(label, rect);
                    break;
                case RawImage raw:
                    DrawRaw(raw, rect);
                    break;
                case Button button when button.Owner.TryGetComponent<UiImage>() is null:
                    _controls.BareButton(button, rect);
                    break;
                case Toggle toggle:
                    _controls.Toggle(toggle, rect);
                    break;
                case Slider slider:
                    _controls.Slider(slider, rect);
                    break;
                case InputField field:
                    _controls.Field(field, rect, time);
                    break;
                case ScrollView scroll:
                    _openScrolls.Add(new(scroll, clip, DrawnMotion.Shift(place, motion.Slide), motion.Opacity));
                    break;
            }
        }
        CloseScrollsNotAbove(null);
        Paint.Opacity = 1f;
        state.Clip(null);
    }

    private void CloseScrollsNotAbove(Widget? widget)
    {
        while (_openScrolls.Count > 0)
        {
            var open = _openScrolls[^1];
            if (widget is not null && IsWithin(widget.Owner, open.Scroll.Owner)) return;
            _openScrolls.RemoveAt(_openScrolls.Count - 1);
            Paint.Opacity = open.Opacity;
            state.Clip(open.Clip);
            _controls.ScrollBar(open.Scroll, open.Rect);
        }
    }

    /// <summary>A scroll view whose content is being drawn, with where its bar goes once the content is done.</summary>
    private readonly record struct OpenScroll(ScrollView Scroll, UiRect? Clip, UiRect Rect, float Opacity);

    private static bool IsWithin(Engine.Scenes.SceneObject obj, Engine.Scenes.SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == root) return true;
        }
        return false;
    }

    /// <summary>A render texture's picture, stretched over the widget; render textures are stored upside down.</summary>
    private void DrawRaw(RawImage raw, UiRect canvasRect)
    {
        if (raw.Texture is null || targets.Picture(raw.Texture) is not { } picture) return;
        var rect = state.Box.ToWindow(canvasRect);
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), System.Numerics.Vector2.Zero, 0f, Paint.ToRaylib(raw.Color));
    }

    /// <summary>
    /// The window rectangles of the solid square panels the canvas paints over the world (the top
    /// bar), so the world need not fill what they hide. As <see cref="DrawImage"/> draws them: a
    /// plain box in a colour without transparency, full, unclipped and standing still.
    /// </summary>
    public void CollectSolid(IReadOnlyList<PlacedWidget> order, List<PixelRect> into)
    {
        into.Clear();
        var box = state.Box;
        for (int i = 0; i < order.Count; i++)
        {
            var (widget, place, motion, clip) = order[i];
            if (widget is not UiImage { Sprite: null, Outline: null } image) continue;
            if (image.FillAmount < 1f || image.CornerRadius * box.Scale >= 0.5f) continue;
            var color = image.Color;
            if (image.Owner.TryGetComponent<Button>() is { } button) color = color.Multiply(button.CurrentColor);
            if (color.A < 1f || clip is not null) continue;
            if (motion.Opacity < 1f || motion.Offset != System.Numerics.Vector2.Zero) continue;
            var visible = place.Intersect(UiLayout.Screen);
            if (!visible.IsEmpty) into.Add(box.ToWindow(visible));
        }
    }

    private void DrawImage(UiImage image, UiRect canvasRect, System.Numerics.Vector2 lift)
    {
        var box = state.Box;
        var rect = box.ToWindow(canvasRect);
        var color = image.Color;
        var button = image.Owner.TryGetComponent<Button>();
        if (button is not null) color = color.Multiply(button.CurrentColor);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f || color.A <= 0f) return;
        float radius = image.CornerRadius * box.Scale;
        if (button is not null && button.Interactable && image.Sprite is null)
        {
            // A soft drop under buttons that stays on the panel while the button lifts under the
            // pointer and sinks into it while held (canvas y is up, window y down).
            float drop = (3f + lift.Y) * box.Scale;
            var shadow = rect with { Y = rect.Y + drop };
            // Under a button that is drawn whole and opaque only the drop's lower edge shows: the
            // rest of it, filled and blended at every pixel, would be painted over at once.
            bool covered = fill >= 1f && color.A * Paint.Opacity >= 1f && SmoothDisc.IsLoaded;
            if (covered) SmoothDisc.BottomOfRoundedBox(shadow, radius, rect.Bottom - radius, Paint.ToRaylib(ControlStyle.Shadow));
            else Paint.RoundedBox(shadow, radius, Paint.ToRaylib(ControlStyle.Shadow));
        }
        var shown = rect with { Width = rect.Width * fill };
        float border = ControlStyle.OutlineWidth * box.Scale;
        if (image.Sprite is { Shapes.Count: > 0 } sprite)
        {
            DrawSprite(sprite, image.PreserveAspect ? Fit(rect, sprite) : rect, fill, color);
            if (image.Outline is UiColor edge) Paint.RoundedOutline(shown, radius, border, Paint.ToRaylib(edge));
        }
        else if (image.Outline is UiColor edge)
        {
            Paint.BorderedBox(shown, radius, border, Paint.ToRaylib(color), Paint.ToRaylib(edge));
        }
        else
        {
            Paint.RoundedBox(shown, radius, Paint.ToRaylib(color));
        }
    }

    private void DrawSprite(Sprite sprite, PixelRect dest, float fill, UiColor tint)
    {
        if (!atlas.IsReady(sprite)) Rasterise(sprite);
        var texture = atlas.Get(sprite, dest.Width, dest.Height);
        state.Premultiplied(true);
        var source = new Rectangle(0, 0, texture.Width * fill, -texture.Height);
        Raylib.DrawTexturePro(texture, source, Paint.ToRaylib(dest with { Width = dest.Width * fill }), default, 0f, Paint.Premultiplied(tint));
        state.Premultiplied(false);
    }

    // Kept apart so the closure is only allocated the one time a sprite is first drawn.
    private void Rasterise(Sprite sprite) => state.Unclipped(() => atlas.Get(sprite));

    private static PixelRect Fit(PixelRect rect, Sprite sprite)
    {
        float scale = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
        float w = sprite.Width * scale;
        float h = sprite.Height * scale;
        return new PixelRect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    private void DrawLabel(Label label, UiRect canvasRect)
    {
        var text = label.DrawnText;
        if (text.Length == 0) return;
        float widgetScale = label.Size.Y > 0f ? canvasRect.Height / label.Size.Y : 1f;
        var font = IsBold(label) ? fonts.Bold : fonts.Regular;
        var layout = texts.Get(label, font, text, label.FontSize * widgetScale,
            new(canvasRect.Width, canvasRect.Height), label.Wrap, label.ShrinkToFit);
        var color = label.Color;
        if (label.Owner.Parent?.TryGetComponent<Button>() is { } owner && (!owner.Interactable || !owner.Available)) color = color.WithAlpha(color.A * 0.6f);
        Paint.TextBlock(font, layout, state.Box.ToWindow(canvasRect), state.Box.Scale, label.Align, Paint.ToRaylib(color));
    }

    /// <summary>Captions of buttons and large headings are set in bold.</summary>
    private static bool IsBold(Label label) =>
        label.FontSize >= 30f || label.Owner.Parent?.TryGetComponent<Button>() is not null;
}
