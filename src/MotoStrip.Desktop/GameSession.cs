using MotoStrip.Desktop.Platform;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Game;

namespace MotoStrip.Desktop;

/// <summary>The game as the desktop runs it: the profile on disk, the host, and the services with a real browser, date and quit.</summary>
public sealed class GameSession : IDisposable
{
    private readonly OpenedProfile _profile;

    private GameSession(OpenedProfile profile, GameHost host, WindowApplication application)
    {
        _profile = profile;
        Host = host;
        Application = application;
    }

    public GameHost Host { get; }
    public WindowApplication Application { get; }

    public static GameSession Start(DesktopOptions options, IGameLog log)
    {
        GameHost? host = null;
        var early = new List<string>();
        void Notify(string message)
        {
            if (host is null) early.Add(message);
            else if (!host.Context.Notices.Messages.Contains(message))
            {
                log.Warning(message);
                host.Context.Notices.Add(message);
            }
        }

        var profile = ProfileOpener.Open(options.ProfilePath, TimeProvider.System, Notify);
        var application = new WindowApplication();
        int seed = options.Seed ?? Environment.TickCount;
        log.Info($"profile {options.ProfilePath}, seed {seed}");
        GameServices Services(IMainLoopQueue queue) => GameFactory.OfflineServices(queue) with
        {
            Browser = new SystemBrowser(log),
            Date = new SystemDeviceDate(TimeProvider.System),
            Application = application,
        };
        var random = new SeededRandom(seed);
        host = options.Gallery
            ? new GameHost(new SceneCatalog().Add(0, Diagnostics.WidgetGallery.Build), profile.Store, random, Services, log)
            : GameFactory.CreateHost(profile.Store, random, Services, log);
        foreach (var message in profile.Notices.Concat(early)) Notify(message);
        return new GameSession(profile, host, application);
    }

    public void Dispose() => _profile.Dispose();
}
