/*
 * Assembles what one run of the desktop game needs and takes it down again. Start is the only way
 * to get a session: it opens the profile, then creates the host, which calls back into Services
 * for the backend and the desktop's own services. Messages raised before the host exists are held
 * and shown once it does. Dispose closes the backend and the profile, then reports changes that
 * never reached the disk.
 */
using MotoStrip.Backend.Client;
using MotoStrip.Desktop.Platform;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Game;

namespace MotoStrip.Desktop;

/// <summary>The game as the desktop runs it: the profile on disk, the host, and the services with a real browser, date and quit.</summary>
public sealed class GameSession : IDisposable
{
    private readonly OpenedProfile _profile;
    /// <summary>
    /// Null when the backend could not be set up; the game then runs on the offline services.
    /// </summary>
    private readonly BackendServices? _backend;

    private GameSession(OpenedProfile profile, BackendServices? backend, GameHost host, WindowApplication application)
    {
        _profile = profile;
        _backend = backend;
        Host = host;
        Application = application;
    }

    public GameHost Host { get; }
    /// <summary>
    /// The same instance the game receives among its services, so the holder of the session sees
    /// what the game asked of it.
    /// </summary>
    public WindowApplication Application { get; }

    public static GameSession Start(DesktopOptions options, IGameLog log, SettingsFile settings)
    {
        GameHost? host = null;
        var early = new List<string>();
        // Callable before and after the host exists, since the profile opener keeps a reference to
        // it. Early messages are only stored; later ones are logged and shown, unless the same
        // text is already among the notices.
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
        // Logged below, so a run with a random seed can be repeated by passing that seed.
        int seed = options.Seed ?? Environment.TickCount;
        log.Info($"profile {options.ProfilePath}, seed {seed}");
        BackendServices? backend = null;
        GameServices Services(IMainLoopQueue queue)
        {
            // Stored in the outer variable because the session must dispose it; the host has to
            // call Services before Start returns.
            backend = OpenBackend(options, queue, log);
            var offline = GameFactory.OfflineServices(queue);
            // Members not named here keep their offline version, as do Backend and Analytics when
            // the backend is null.
            return offline with
            {
                Backend = backend?.Backend ?? offline.Backend,
                Analytics = backend?.Analytics ?? offline.Analytics,
                Browser = new SystemBrowser(log),
                Videos = new Game.Rewards.ClipVideoService(queue),
                SocialSignIn = new InstallationSignIn(queue, Path.GetDirectoryName(SettingsFile.DefaultPath())!, log),
                Date = new SystemDeviceDate(TimeProvider.System),
                Application = application,
            };
        }
        var random = new SeededRandom(seed);
        host = options.Gallery
            ? new GameHost(new SceneCatalog().Add(0, Diagnostics.WidgetGallery.Build), profile.Store, random, Services, log)
            : GameFactory.CreateHost(profile.Store, random, Services, log);
        host.Context.UseSettings(settings);
        // The host is set by now, so Notify no longer adds to the early list; Concat reads that
        // list lazily, and adding during the loop would throw. A message in both lists appears
        // once.
        foreach (var message in profile.Notices.Concat(early)) Notify(message);
        return new GameSession(profile, backend, host, application);
    }

    /// <summary>
    /// The server at the given address, or the backend inside the game (its data beside the profile)
    /// when none is set. A backend that cannot be set up leaves the game offline, never broken.
    /// </summary>
    private static BackendServices? OpenBackend(DesktopOptions options, IMainLoopQueue queue, IGameLog log)
    {
        // Made absolute first, because a bare name such as "profile.db" would otherwise give an
        // empty folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(options.ProfilePath)) ?? ".";
        try
        {
            var services = BackendFactory.Create(options.BackendAddress, folder, options.TitleId, queue, message => log.Warning(message));
            log.Info(string.IsNullOrWhiteSpace(options.BackendAddress) ? $"backend: inside the game, data in {folder}" : $"backend: {options.BackendAddress}");
            return services;
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"backend unavailable, playing offline: {ex.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        _backend?.Dispose();
        // Closed before the unsaved count is read, so the count reflects anything closing the
        // store still did.
        _profile.Dispose();
        // The banner promised to save when the disk allows; at the close it is too late, so say so.
        if (_profile.Store is SqliteProfileStore { Unsaved: > 0 } store)
        {
            var lost = $"{store.Unsaved} change(s) to the saved game could not be written to {store.Path} (the disk refused them) and are lost";
            Host.Log.Error(lost);
            Console.Error.WriteLine(lost);
        }
    }
}
