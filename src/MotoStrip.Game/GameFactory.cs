using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Platform.Local;

namespace MotoStrip.Game;

/// <summary>Creates a host running this game: the same set-up for the desktop, the tools and the tests.</summary>
public static class GameFactory
{
    /// <summary>A host on <paramref name="store"/>, playing by <paramref name="rules"/> (the shipped tables when none are given).</summary>
    public static GameHost CreateHost(IProfileStore store, IRandomSource random, Func<IMainLoopQueue, GameServices>? services = null, IGameLog? log = null, GameRules? rules = null)
    {
        var host = new GameHost(GameScenes.Catalog(), store, random, services ?? OfflineServices, log);
        host.Context.SetData(rules ?? GameRules.Shipped);
        host.Context.Input.Actions.Add(Settings.GameActions.All);
        host.Context.Input.Actions.Add(Settings.SettingsActions.All);
        if (host.Context.Services.Videos is Rewards.ClipVideoService clips) clips.Bind(host.Context, () => host.Scene);
        return host;
    }

    /// <summary>Services that work with no network and no devices: the default for tests and tools.</summary>
    public static GameServices OfflineServices(IMainLoopQueue queue) => new(
        new UnreachableGameBackend(queue),
        new InstantRewardedVideo(queue),
        new RecordingAnalytics(),
        new LocalSocialSignIn(queue, "Rider", "local"),
        new RecordingBrowser(),
        new FixedDeviceDate(new DateOnly(2026, 1, 1)),
        new RecordingApplication());
}
