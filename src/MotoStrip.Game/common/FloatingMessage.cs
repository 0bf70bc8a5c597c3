using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Common;

/// <summary>Shows a floating message: a copy of a template placed at the centre of "Canvas", text on its first child.</summary>
public static class FloatingMessage
{
    public static SceneObject Show(Scene scene, Template template, string text, float startTime = 0f)
    {
        var canvas = scene.Find("Canvas");
        var message = scene.Instantiate(template, canvas.Transform.Position, canvas.Transform.Rotation);
        message.SetParent(canvas);
        message.Transform.LocalPosition = Vector3.Zero;
        message.GetChild(0).GetComponent<Label>().Text = text;
        message.GetComponent<coinvormo>().mytime = startTime;
        return message;
    }

    /// <summary>The default look: a rounded dark box with a large bright line of text.</summary>
    public static Template DefaultTemplate { get; } = new("floatingmessage", scene =>
    {
        var root = scene.CreateObject("floatingmessage");
        root.AddComponent(new Image { Size = new(620f, 90f), Color = Theme.Overlay, CornerRadius = 18f, RaycastTarget = false });
        root.AddComponent<coinvormo>();
        var text = scene.CreateObject("text", root);
        text.AddComponent(new Label { Size = new(600f, 80f), FontSize = 34f, Color = Theme.Accent });
        return root;
    });
}
