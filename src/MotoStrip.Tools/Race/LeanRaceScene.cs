using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Race;
using MotoStrip.Game.Rewards;

namespace MotoStrip.Tools.Race;

/// <summary>
/// A scene with only what a race needs: the camera, the canvas with the coin label, the bike
/// catalogue, the drag race and the rewarded-video object. The components are the garage's own;
/// only the menus are left out, so a race builds and steps quickly.
/// </summary>
internal static class LeanRaceScene
{
    public static SceneCatalog Catalog() => new SceneCatalog().Add(0, Build);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 20f, -100f);
        camera.AddComponent(new Camera());
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        var coins = scene.CreateObject("coins", canvas);
        coins.AddComponent(new Label());
        scene.CreateObject("coins2", canvas).AddComponent(new Label());
        CatalogueSection.Build(scene);
        RaceSection.Build(scene, canvas);
        ClipcashSection.Build(scene);
    }
}
