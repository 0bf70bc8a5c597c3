using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Online;
using MotoStrip.Game.Race;
using MotoStrip.Game.Rewards;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Scenes;

/// <summary>
/// Scene 0, the garage: the canvas with its menus and shops, and the drag strip. Each subsystem
/// adds its own objects through a section builder in its folder; this file only puts them together.
/// Sections built later draw on top of earlier ones.
/// </summary>
public static class GarageScene
{
    public const int Number = 0;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 20f, -100f);
        camera.AddComponent(new Camera { OrthographicSize = 60f, Background = Theme.Background });

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent(new Canvas());
        // The room stands behind everything else on the canvas.
        UiKit.Picture(scene, canvas, "garageroom", Menus.GarageRoomArt.Room, Vector2.Zero, new Vector2(1280f, 720f), preserveAspect: false).RaycastTarget = false;

        GarageHeader.Build(scene, canvas);
        CatalogueSection.Build(scene);
        MainScreenSection.Build(scene, canvas);
        WalletSection.Build(scene, canvas);
        BikePanelSection.Build(scene, canvas);
        UpgradesSection.Build(scene, canvas);
        MarketSection.Build(scene, canvas);
        StorageSection.Build(scene, canvas);
        PickerSection.Build(scene, canvas);
        TuningSection.Build(scene, canvas);
        PredictionSection.Build(scene);
        SellSection.Build(scene, canvas);
        ShopFramesSection.Build(scene, canvas);
        // The part shop's window opens from the Parts panel too, so it is drawn over it.
        PartShopSection.Build(scene, canvas);
        StatisticsSection.Build(scene, canvas);
        CareerRecordsSection.Build(scene, canvas);
        AchievementsSection.Build(scene, canvas);
        MenuPanelsSection.Build(scene, canvas);
        CareerSection.Build(scene, canvas);
        RaceSection.Build(scene, canvas);
        ExpertModeSection.Build(scene);
        OpponentGarageSection.Build(scene);
        ClipcashSection.Build(scene);
        GarageWiring.Build(scene);
        RankingsSection.Build(scene, canvas);
        DeveloperSection.Build(scene);
        EventtrackerSection.Build(scene);
        RewardsSection.Build(scene, canvas);
        SettingsSection.BuildGarage(scene, canvas);
    }
}
