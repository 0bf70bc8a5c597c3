using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Rules that are easy to get wrong:
/// <list type="bullet">
/// <item>Field initialisers and the constructor give initial values; the scene builder then sets the
/// editor-style references; <see cref="Start"/> runs once before the first update or physics step.</item>
/// <item>Every callback runs inside the host's fault guard: an exception (say a failed lookup) ends
/// that callback only, is logged, and leaves what was already stored in place.</item>
/// <item>Nothing here reads wall-clock time or an unseeded random source: use <see cref="Time"/> and
/// <see cref="Random"/> so tests can control both.</item>
/// </list>
/// </summary>
public abstract class Component
{
    public SceneObject Owner { get; private set; } = null!;

    private bool _enabled = true;

    /// <summary>A disabled component gets no updates, physics steps or trigger calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            MarkChanged();
            Owner?.Scene.LivenessChanged();
            if (Owner is not null && this is UI.Widget or UI.PanelMotion) Owner.Scene.CanvasPlacesIfKept?.StructureChanged(Owner);
        }
    }

    internal bool Started { get; set; }
    internal bool HasUpdate { get; private set; }
    internal bool HasFixedUpdate { get; private set; }
    internal bool HasTriggerEnter { get; private set; }

    public Transform Transform => Owner.Transform;
    public Scene Scene => Owner.Scene;
    protected GameContext Game => Owner.Scene.Context;
    protected IProfileStore Profile => Game.Profile;
    protected IRandomSource Random => Game.Random;
    protected IGameLog Log => Game.Log;
    protected GameTime Time => Game.Time;
    protected Input.InputState Input => Game.Input;

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        var type = GetType();
        HasUpdate = type.GetMethod(nameof(Update))!.DeclaringType != typeof(Component);
        HasFixedUpdate = type.GetMethod(nameof(FixedUpdate))!.DeclaringType != typeof(Component);
        HasTriggerEnter = type.GetMethod(nameof(OnTriggerEnter))!.DeclaringType != typeof(Component);
    }

    public bool IsLive => Enabled && Owner.ActiveInHierarchy;

    /// <summary>Stores a property that changes the picture, marking the picture changed when the value differs; says whether it did.</summary>
    protected bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        MarkChanged();
        return true;
    }

    /// <summary>Says where a widget lies changed: its size, or the slide of a panel (before the component is attached, nothing needs saying).</summary>
    private protected void MarkPlaceChanged()
    {
        if (Owner is not null) Owner.Scene.CanvasPlacesIfKept?.PlaceChanged(Owner);
    }

    /// <summary>Says the picture changed (set before the component is attached, nothing needs saying).</summary>
    protected void MarkChanged()
    {
        if (Owner is not null) Owner.Scene.Context.MarkChanged();
    }

    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnTriggerEnter(BoxCollider other) { }

    /// <summary>The first active object of this name; a missing one is a lookup fault.</summary>
    protected SceneObject Find(string name) => Scene.Find(name);

    protected SceneObject? TryFind(string name) => Scene.TryFind(name);

    protected SceneObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    protected IReadOnlyList<SceneObject> FindAllWithTag(string tag) => Scene.FindAllWithTag(tag);

    protected SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Scene.Instantiate(template, position, rotation);

    protected void Destroy(SceneObject target) => Scene.Destroy(target);

    /// <summary>
    /// Starts a timed sequence on this component's object. The code before the first wait runs now;
    /// the sequence then resumes after each wait and ends only by finishing or by the object's removal.
    /// </summary>
    protected void StartSequence(IEnumerable<Wait> sequence, string? name = null) =>
        Scene.Sequences.Start(Owner, sequence, name ?? GetType().Name);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/>.</summary>
    protected RepeatingTimer Repeat(Action action, float delay, float interval) =>
        Scene.Sequences.Repeat(Owner, action, delay, interval);

    protected void LoadScene(int number) => Game.RequestSceneLoad(number);
}
