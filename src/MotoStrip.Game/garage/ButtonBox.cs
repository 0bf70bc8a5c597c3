using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>A button without a caption child, for buttons whose children follow a fixed layout (lamp first, picture first).</summary>
internal static class ButtonBox
{
    public static Button Build(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Color normal)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.AddComponent(new Image { Size = size, Color = Color.White, CornerRadius = 10f });
        return obj.AddComponent(new Button
        {
            Size = size,
            NormalColor = normal,
            HoverColor = Theme.ButtonHover,
            PressedColor = Theme.ButtonPressed,
            DisabledColor = Theme.ButtonDisabled,
        });
    }
}
