/*
 * Gives engine tests a GameHost over a scene they build themselves. Create puts the build action
 * into a catalogue as scene 0, joins it with a profile store, a seeded random source and the
 * Services below, and loads that scene before returning, so objects captured by the action can be
 * used straight away. Probe is a component for such scenes that records its callbacks for later
 * assertions.
 */
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Engine.Tests;

/// <summary>A host over a one-scene catalogue built by the test itself.</summary>
internal static class TestHost
{
    public static GameHost Create(Action<Scene> build, IProfileStore? store = null, int seed = 7)
    {
        // Scene 1 is left empty, so a test can leave scene 0 without building a second scene.
        var catalog = new SceneCatalog().Add(0, build).Add(1, _ => { });
        var host = new GameHost(catalog, store ?? new MemoryProfileStore(), new ScriptedRandom(seed), Services);
        host.LoadScene(0);
        return host;
    }

    public static GameServices Services(IMainLoopQueue queue) => new(
        new UnreachableGameBackend(queue),
        new InstantRewardedVideo(queue),
        new RecordingAnalytics(),
        new LocalSocialSignIn(queue, "Rider", "1"),
        new RecordingBrowser(),
        new FixedDeviceDate(new DateOnly(2026, 12, 23)),
        new RecordingApplication());

    /// <summary>A widget on its own object under a parent, at a canvas position.</summary>
    public static T Add<T>(Scene scene, SceneObject parent, string name, Vector2 at, T widget) where T : UI.Widget
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj.AddComponent(widget);
    }
}

/// <summary>Counts its callbacks, and runs an optional action on each.</summary>
internal sealed class Probe : Component
{
    public int Starts;
    public int Updates;
    public int FixedUpdates;
    public List<string> Triggers { get; } = [];
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnFixedUpdate;

    public override void Start()
    {
        Starts++;
    }

    public override void Update()
    {
        // Counted before the action runs, so on the first update the action already reads Updates
        // as 1.
        Updates++;
        OnUpdate?.Invoke(this);
    }

    public override void FixedUpdate()
    {
        FixedUpdates++;
        OnFixedUpdate?.Invoke(this);
    }

    public override void OnTriggerEnter(Physics.BoxCollider other) => Triggers.Add(other.Tag);

    public void Run(IEnumerable<Time.Wait> sequence) => StartSequence(sequence);
}
