using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Input;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.Time;

namespace MotoStrip.Engine.Hosting;

/// <summary>What every component of a running game can reach: store, chance, log, clock, input, sound, services.</summary>
public sealed class GameContext
{
    internal GameContext(IProfileStore profile, IRandomSource random, IGameLog log, GameServices services, MainLoopQueue mainLoop)
    {
        Profile = profile;
        Random = random;
        Log = log;
        Services = services;
        Guard = new FaultGuard(log);
        Audio = new AudioMixer(Time);
        MainLoop = mainLoop;
        Notices = new Notices(MarkChanged);
    }

    public IProfileStore Profile { get; }
    public IRandomSource Random { get; }
    public IGameLog Log { get; }
    public GameServices Services { get; }
    public FaultGuard Guard { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public AudioMixer Audio { get; }
    public MainLoopQueue MainLoop { get; }
    public Notices Notices { get; }

    /// <summary>
    /// Counts changes to anything the picture shows: a widget property, an object's pose, activity,
    /// parent or components, a notice, a scene load. The desktop redraws a still menu frame only
    /// when this moved; whatever is drawn from new state must mark it (<see cref="MarkChanged"/>).
    /// </summary>
    public long ChangeCount { get; private set; }

    public void MarkChanged() => ChangeCount++;

    /// <summary>
    /// Whether the interface's motion plays (panels that slide, numbers that roll). Off (a slow
    /// machine's low graphics), everything shows at once where it ends.
    /// </summary>
    public bool UiAnimations { get; set; } = true;

    /// <summary>This machine's settings (controls, window, sound): a file on the desktop, memory in tests.</summary>
    public SettingsFile Settings { get; private set; } = SettingsFile.InMemory();

    /// <summary>Takes the settings from this file from now on, the action map's bindings first.</summary>
    public void UseSettings(SettingsFile settings)
    {
        Settings = settings;
        Input.Actions.UseSettings(settings, Log.Warning);
    }

    private readonly Dictionary<Type, object> _data = [];

    /// <summary>Hands the game an object of its own (its rules), one per type, for every component to reach.</summary>
    public void SetData<T>(T value) where T : class => _data[typeof(T)] = value;

    /// <summary>The game's object of this type, or null when the host was given none.</summary>
    public T? TryData<T>() where T : class => _data.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>The scene number that loads at the end of this frame, if one was asked for.</summary>
    public int? PendingSceneLoad { get; private set; }

    public void RequestSceneLoad(int number) => PendingSceneLoad = number;

    internal void ClearSceneLoad() => PendingSceneLoad = null;
}
