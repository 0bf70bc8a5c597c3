using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Rewards;

/// <summary>Adds the rewarded-video object "clipcash" to the garage scene.</summary>
public static class ClipcashSection
{
    public static ClipcashRewardedButton Build(Scene scene) =>
        scene.CreateObject("clipcash").AddComponent<ClipcashRewardedButton>();
}
