using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Common;

/// <summary>Small builders for the garage's widgets, so every section looks and behaves alike.</summary>
public static class UiKit
{
    public static SceneObject Panel(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color? color = null, float corner = Theme.Corner)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.AddComponent(new Image { Size = size, Color = color ?? Theme.Panel, CornerRadius = corner });
        return obj;
    }

    /// <summary>
    /// Makes a panel slide and fade in and out as it is shown and hidden (moved on and off screen);
    /// only its drawing moves, presses land on its final place at once.
    /// </summary>
    public static SceneObject Sliding(SceneObject panel)
    {
        panel.AddComponent<PanelMotion>();
        return panel;
    }

    /// <summary>A container with no picture of its own (for grouping and hiding several widgets at once).</summary>
    public static SceneObject Group(Scene scene, SceneObject parent, string name, Vector2 position)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    public static Label Label(Scene scene, SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 24f, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent(new Label { Text = Settings.LocalCaption.Attach(scene, obj, text), Size = size, FontSize = fontSize, Align = align, Color = color ?? Theme.Text });
    }

    public static Image Picture(Scene scene, SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, bool preserveAspect = true)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent(new Image { Sprite = sprite, Size = size, PreserveAspect = preserveAspect, RaycastTarget = false });
    }

    /// <summary>Marks a panel's close or back button: Escape and the pad's B press it while it can be pressed.</summary>
    public static Button BackButton(Button button)
    {
        button.IsBack = true;
        return button;
    }

    /// <summary>Marks where the keyboard and pad focus starts on the screen the button is on.</summary>
    public static Button FirstFocus(Button button)
    {
        button.FocusFirst = true;
        return button;
    }

    /// <summary>A rounded button with a centred caption on a child named "Text".</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Action? onClick = null, float fontSize = 24f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.AddComponent(new Image { Size = size, Color = Color.White, CornerRadius = Theme.Corner });
        var button = obj.AddComponent(new Button
        {
            Size = size,
            NormalColor = Theme.ButtonNormal,
            HoverColor = Theme.ButtonHover,
            PressedColor = Theme.ButtonPressed,
            DisabledColor = Theme.ButtonDisabled,
        });
        if (onClick is not null) button.AddClick(onClick);
        var text = scene.CreateObject("Text", obj);
        text.AddComponent(new Label { Text = Settings.LocalCaption.Attach(scene, text, caption), Size = size - new Vector2(12f, 4f), FontSize = fontSize, Color = Theme.Text });
        return button;
    }
}
