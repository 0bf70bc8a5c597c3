using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Scenes;

/// <summary>Scene 1, the side-on ride world. For now a placeholder with the way back to the garage.</summary>
public static class RideWorldScene
{
    public const int Number = 1;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { OrthographicSize = 60f, Background = Color.FromHex("#20324a") });

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        UiKit.Label(scene, canvas, "worldtitle", "Ride world", new Vector2(0f, 120f), new Vector2(600f, 80f), 48f);
        UiKit.Button(scene, canvas, "backtogarage", "Back to garage", new Vector2(0f, -60f), new Vector2(320f, 70f),
            () => scene.Context.RequestSceneLoad(GarageScene.Number), 28f);
        Settings.RideWorldSettingsSection.Build(scene, canvas);
    }
}
