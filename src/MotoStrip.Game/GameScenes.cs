using MotoStrip.Engine.Hosting;
using MotoStrip.Game.Scenes;

namespace MotoStrip.Game;

/// <summary>The game's scenes by number: 0 the garage, 1 the ride world.</summary>
public static class GameScenes
{
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(GarageScene.Number, GarageScene.Build)
        .Add(RideWorldScene.Number, RideWorldScene.Build);
}
