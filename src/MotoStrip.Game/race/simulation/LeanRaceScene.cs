using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Rewards;

namespace MotoStrip.Game.Race.Simulation;

/// <summary>
/// A scene with only what a race needs: the camera, the canvas with the coin labels, the bike
/// catalogue, the drag race and the rewarded-video object. The components are the garage's own;
/// only the menus are left out, so a race builds and steps quickly.
/// </summary>
public static class LeanRaceScene
{
    public static SceneCatalog Catalog() => new SceneCatalog().Add(0, Build);

    /// <summary>A host of this scene alone on <paramref name="store"/>, with no window, network or devices.</summary>
    public static GameHost CreateHost(IProfileStore store, IRandomSource random, IGameLog log, GameRules? rules = null)
    {
        var host = new GameHost(Catalog(), store, random, GameFactory.OfflineServices, log);
        host.Context.SetData(rules ?? GameRules.Shipped);
        // The race's own controls read the same actions as in the game.
        host.Context.Input.Actions.Add(Settings.GameActions.All);
        return host;
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 20f, -100f);
        camera.AddComponent(new Camera());
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        scene.CreateObject("coins", canvas).AddComponent(new Label());
        scene.CreateObject("coins2", canvas).AddComponent(new Label());
        CatalogueSection.Build(scene);
        RaceSection.Build(scene, canvas);
        ClipcashSection.Build(scene);
    }
}
