using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Time;

namespace MotoStrip.Engine.Scenes;

/// <summary>
/// One loaded scene: its object graph, the components to update, its physics world and its timed
/// sequences. Lookups see active objects only; removals wait for the end of the step or frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<UI.UiAnimation> _animations = [];
    private readonly List<Component> _all = [];
    private readonly List<Component> _toStart = [];
    private readonly List<SceneObject> _toDestroy = [];
    private readonly List<SceneObject> _destroying = [];
    private readonly List<Component> _removed = [];
    private readonly HashSet<Component> _gone = [];
    private Predicate<Component>? _isGone;
    private readonly Dictionary<Template, Stack<SceneObject>> _prepared = [];
    private long _created;
    private UI.CanvasPlaces? _canvasPlaces;
    private readonly Dictionary<Type, ComponentIndex> _byKind = [];
    private long _startsCheckedFor = -1;
    private PhysicsWorld2D? _physics2D;

    internal Scene(int number, GameContext context)
    {
        Number = number;
        Context = context;
        Physics = new PhysicsWorld(context);
        Sequences = new SequenceRunner(context);
    }

    public int Number { get; }
    public GameContext Context { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The 2D physics world (the ride world's), made when the first 2D body or joint is added.</summary>
    public PhysicsWorld2D Physics2D => _physics2D ??= new PhysicsWorld2D(Context);
    public SequenceRunner Sequences { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<Component> AllComponents => _all;

    /// <summary>The components of this kind (and kinds derived from it), in the order they were added, live or not.</summary>
    public ComponentList<T> ComponentsOf<T>() where T : class
    {
        if (!_byKind.TryGetValue(typeof(T), out var index))
        {
            index = new ComponentIndex<T>(_all);
            _byKind[typeof(T)] = index;
        }
        return ((ComponentIndex<T>)index).Items;
    }

    /// <summary>
    /// Counts changes to which components are live: an object shown, hidden, moved to another
    /// parent or destroyed, a component added or switched on or off. What is kept from frame to
    /// frame about live components holds while this stands still.
    /// </summary>
    public long LiveVersion { get; private set; }

    internal void LivenessChanged() => LiveVersion++;

    /// <summary>Where the widgets of this scene's canvases lie, kept from frame to frame (made when first asked for).</summary>
    public UI.CanvasPlaces CanvasPlaces => _canvasPlaces ??= new UI.CanvasPlaces(this);

    /// <summary>The kept places, if anything asked for them yet (until then no change needs telling).</summary>
    internal UI.CanvasPlaces? CanvasPlacesIfKept => _canvasPlaces;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name) { CreationIndex = _created++ };
        Context.MarkChanged();
        Index(obj, name);
        if (parent is null) _roots.Add(obj);
        else obj.SetParent(parent, keepWorld: false);
        return obj;
    }

    /// <summary>
    /// Places a copy of the template at the given world pose: one made ahead by <see cref="Prepare"/>
    /// if one waits, else a new one built now.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        SceneObject? root = null;
        if (_prepared.TryGetValue(template, out var ready))
        {
            while (root is null && ready.Count > 0)
            {
                var waiting = ready.Pop();
                if (!waiting.IsDestroyed && !waiting.IsDestroyPending) root = waiting;
            }
        }
        root ??= template.Build(this);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds copies of a template now, switched off (no lookup finds them, nothing draws or starts
    /// them), for <see cref="Instantiate"/> to hand out later: a spawn in the middle of play then
    /// costs a placement instead of a build. The template's root must be meant to start active.
    /// </summary>
    public void Prepare(Template template, int count = 1)
    {
        if (!_prepared.TryGetValue(template, out var ready)) _prepared[template] = ready = new Stack<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var root = template.Build(this);
            root.SetActive(false);
            ready.Push(root);
        }
    }

    public SceneObject Find(string name) =>
        TryFind(name) ?? throw new SceneLookupException($"no active scene object named \"{name}\"");

    public SceneObject? TryFind(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) return null;
        SceneObject? best = null;
        foreach (var obj in list)
        {
            if (obj.ActiveInHierarchy && (best is null || obj.CreationIndex < best.CreationIndex)) best = obj;
        }
        return best;
    }

    /// <summary>Every object of this name, active or not, in creation order (for tools and tests).</summary>
    public IReadOnlyList<SceneObject> FindAllNamed(string name) =>
        _byName.TryGetValue(name, out var list) ? list.OrderBy(o => o.CreationIndex).ToList() : [];

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in Walk())
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy) return obj;
        }
        return null;
    }

    public IReadOnlyList<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var obj in Walk())
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy) found.Add(obj);
        }
        return found;
    }

    /// <summary>Depth-first walk of the whole graph in child order, active or not.</summary>
    public IEnumerable<SceneObject> Walk()
    {
        var stack = new Stack<SceneObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            yield return obj;
            for (int i = obj.Children.Count - 1; i >= 0; i--) stack.Push(obj.Children[i]);
        }
    }

    /// <summary>Marks the object and its children for removal at the end of this step or frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        _toDestroy.Add(target);
    }

    internal void Register(Component component)
    {
        _all.Add(component);
        foreach (var index in _byKind.Values) index.Offer(component);
        LiveVersion++;
        _toStart.Add(component);
        if (component.HasUpdate) _updaters.Add(component);
        if (component.HasFixedUpdate) _fixedUpdaters.Add(component);
        if (component is UI.UiAnimation animation) _animations.Add(animation);
        if (component is IPhysicsMember member) Physics.Add(member);
        if (component is IPhysics2DMember member2D) Physics2D.Add(member2D);
    }

    internal void StepPhysics2D(float dt) => _physics2D?.Step(dt);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Rename(SceneObject obj, string oldName, string newName)
    {
        if (_byName.TryGetValue(oldName, out var list)) list.Remove(obj);
        Index(obj, newName);
    }

    private void Index(SceneObject obj, string name)
    {
        if (!_byName.TryGetValue(name, out var list))
        {
            list = [];
            _byName[name] = list;
        }
        list.Add(obj);
    }

    /// <summary>Gives <c>Start</c> to every new component whose object is active.</summary>
    internal void FlushStarts()
    {
        // What waits for its start waits for its object to be shown or itself to be switched on:
        // while nothing of that kind happened since the last look, none of it can start. The
        // garage keeps thousands of components on hidden panels waiting, looked at several times a frame.
        if (_startsCheckedFor == LiveVersion) return;
        _startsCheckedFor = LiveVersion;
        // The starts of one flush (a whole scene's, after a load) are one profile write: a crash
        // leaves the profile as it was before them or after them all.
        IDisposable? batch = null;
        try
        {
            for (int i = 0; i < _toStart.Count; i++)
            {
                var c = _toStart[i];
                if (c.Owner.IsDestroyed || c.Started) continue;
                if (!c.Owner.ActiveInHierarchy || !c.Enabled) continue;
                batch ??= Context.Profile.BeginBatch();
                c.Started = true;
                try { c.Start(); }
                catch (Exception ex) { Context.Guard.Report(ex, c, "Start"); }
            }
        }
        finally
        {
            batch?.Dispose();
        }
        if (_toStart.Count > 0) _toStart.RemoveAll(c => c.Started || c.Owner.IsDestroyed);
    }

    internal void RunFixedUpdates()
    {
        int count = _fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _fixedUpdaters[i];
            if (!c.Started || !c.IsLive) continue;
            try { c.FixedUpdate(); }
            catch (Exception ex) { Context.Guard.Report(ex, c, "FixedUpdate"); }
        }
    }

    internal void RunUpdates()
    {
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (!c.Started || !c.IsLive) continue;
            try { c.Update(); }
            catch (Exception ex) { Context.Guard.Report(ex, c, "Update"); }
        }
    }

    /// <summary>Advances the interface's motion by a frame of real time (see <see cref="UI.UiAnimation"/>).</summary>
    internal void AdvanceAnimations(float seconds)
    {
        int count = _animations.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _animations[i];
            if (a.Owner.IsDestroyed) continue;
            try { a.Step(seconds); }
            catch (Exception ex) { Context.Guard.Report(ex, a, "animation"); }
        }
    }

    /// <summary>Removes everything marked by <see cref="Destroy"/> since the last flush.</summary>
    internal void FlushDestroys()
    {
        if (_toDestroy.Count == 0) return;
        Context.MarkChanged();
        // The lists are kept from flush to flush: props come and go all through a ride, and
        // removing them should make nothing for the collector.
        _destroying.AddRange(_toDestroy);
        _toDestroy.Clear();
        try
        {
            foreach (var root in _destroying)
            {
                if (root.IsDestroyed) continue;
                root.DetachFromParentForDestroy();
                RemoveTree(root, _removed);
            }
            if (_removed.Count == 0) return;
            foreach (var c in _removed) _gone.Add(c);
            _isGone ??= _gone.Contains;
            _all.RemoveAll(_isGone);
            foreach (var index in _byKind.Values) index.RemoveAll(_isGone);
            LiveVersion++;
            _updaters.RemoveAll(_isGone);
            _fixedUpdaters.RemoveAll(_isGone);
            _animations.RemoveAll(_isGone);
            _toStart.RemoveAll(_isGone);
            foreach (var c in _removed)
            {
                if (c is IPhysicsMember member) Physics.Remove(member);
                if (c is IPhysics2DMember member2D) _physics2D?.Remove(member2D);
            }
        }
        finally
        {
            _destroying.Clear();
            _removed.Clear();
            _gone.Clear();
        }
    }

    private void RemoveTree(SceneObject obj, List<Component> removed)
    {
        obj.IsDestroyed = true;
        obj.IsDestroyPending = true;
        _canvasPlaces?.StructureChanged(obj);
        if (_byName.TryGetValue(obj.Name, out var list)) list.Remove(obj);
        obj.RemoveComponentsForDestroy(removed);
        Sequences.ForgetOwner(obj);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) RemoveTree(children[i], removed);
    }
}
