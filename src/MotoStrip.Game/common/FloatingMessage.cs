using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Common;

/// <summary>
/// Shows a floating message: a copy of a template placed at the centre of "Canvas", text on its
/// first child. One message at a time: a new one takes the place of any still showing, so
/// messages never pile up on each other.
/// </summary>
public static class FloatingMessage
{
    public const string ObjectName = "floatingmessage";

    public static SceneObject Show(Scene scene, Template template, string text, float startTime = 0f)
    {
        var canvas = scene.Find("Canvas");
        Clear(scene);
        var message = scene.Instantiate(template, canvas.Transform.Position, canvas.Transform.Rotation);
        message.SetParent(canvas);
        message.Transform.LocalPosition = Vector3.Zero;
        // A fixed message is written in English and shown in the player's language; one built with
        // numbers in it comes translated already and passes through.
        message.GetChild(0).GetComponent<Label>().Text = Settings.LocalText.Of(scene, text);
        message.GetComponent<coinvormo>().mytime = startTime;
        return message;
    }

    /// <summary>Removes every message still showing (a new panel opens: what was said no longer applies).</summary>
    public static void Clear(Scene scene)
    {
        foreach (var old in scene.FindAllNamed(ObjectName))
        {
            if (old.IsDestroyed || old.IsDestroyPending || old.TryGetComponent<coinvormo>() is null) continue;
            old.SetActive(false);
            scene.Destroy(old);
        }
    }

    /// <summary>The default look: a rounded dark box with up to two bright lines of text.</summary>
    public static Template DefaultTemplate { get; } = new(ObjectName, scene =>
    {
        var root = scene.CreateObject(ObjectName);
        root.AddComponent(new Image { Size = new(880f, 116f), Color = Theme.Overlay, CornerRadius = 18f, RaycastTarget = false });
        root.AddComponent<coinvormo>();
        root.AddComponent(new PanelMotion { ArriveOnStart = true });
        var text = scene.CreateObject("floatingtext", root);
        text.AddComponent(new Label { Size = new(850f, 106f), FontSize = 30f, Color = Theme.Accent });
        return root;
    });
}
