using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.UI;

/// <summary>What operating a control does, whichever device operated it: the pointer, a key or a test.</summary>
public static class ControlActions
{
    /// <summary>A completed press: a button clicks, a toggle flips, a field takes the typing focus.</summary>
    public static void Activate(Control control)
    {
        switch (control)
        {
            case Button button:
                button.Click();
                break;
            case Toggle toggle:
                toggle.Flip();
                break;
            case InputField field:
                Focus(field);
                break;
        }
    }

    /// <summary>Where along its bar (0 left, 1 right) a point lies, for a slider held by the pointer.</summary>
    public static float SliderFraction(Slider slider, Vector2 point)
    {
        var rect = UiLayout.RectOf(slider);
        return (point.X - rect.Left) / MathF.Max(1f, rect.Width);
    }

    /// <summary>The field that has the typing focus, if any.</summary>
    public static InputField? FocusedField(Scene? scene)
    {
        if (scene is null) return null;
        var all = scene.ComponentsOf<InputField>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not { IsFocused: true } field || !field.IsLive) continue;
            if (UiLayout.IsOnScreen(field)) return field;
            // Its panel went off screen while it was typed in (closed by the pad's back button,
            // say): left focused, the hidden field would go on taking every key.
            field.EndEdit();
        }
        return null;
    }

    /// <summary>Gives the typing focus to one field, ending the edit of any other.</summary>
    public static void Focus(InputField field)
    {
        var all = field.Owner.Scene.ComponentsOf<InputField>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] != field && all[i].IsFocused) all[i].EndEdit();
        }
        field.IsFocused = true;
    }
}
