using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Online;

/// <summary>Adds the backend link object "netkeep" to the garage scene.</summary>
public static class NetkeepSection
{
    public static netkeepoma Build(Scene scene) => scene.CreateObject("netkeep").AddComponent<netkeepoma>();
}
