namespace MotoStrip.Engine.Scenes;

/// <summary>
/// A node of the scene graph: a name, a tag, an active flag, a transform, ordered children and
/// components. Objects are created by a <see cref="Scene"/> and removed only through it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private string _name;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        _name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public string Tag { get; set; } = "Untagged";
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when <see cref="Scene.Destroy"/> was called; the object goes at the end of the step or frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal long CreationIndex { get; init; }

    /// <summary>Which collection of the scene's <see cref="UI.CanvasPlaces"/> saw this object under a canvas, and where it placed it (-1: hidden).</summary>
    internal int CanvasBuild { get; set; }
    internal int CanvasNode { get; set; }

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            Scene.Rename(this, _name, value);
            _name = value;
        }
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.ActiveSelf) return false;
            }
            return !IsDestroyed;
        }
    }

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) =>
        index >= 0 && index < _children.Count
            ? _children[index]
            : throw new SceneLookupException($"\"{Name}\" has no child {index} (it has {_children.Count})");

    public void SetActive(bool active)
    {
        if (active == ActiveSelf) return;
        ActiveSelf = active;
        Scene.Context.MarkChanged();
        Scene.LivenessChanged();
        Scene.CanvasPlacesIfKept?.StructureChanged(this);
    }

    /// <summary>Attaches to a new parent (null: a root). With <paramref name="keepWorld"/> the world pose stays.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant");
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        Scene.LivenessChanged();
        Scene.CanvasPlacesIfKept?.Reparented(this, parent);
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) Scene.AddRoot(this);
        else parent._children.Add(this);
        Scene.Context.MarkChanged();
        if (keepWorld)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null) throw new InvalidOperationException("a component belongs to one object");
        component.Attach(this);
        _components.Add(component);
        Scene.Register(component);
        Scene.Context.MarkChanged();
        Scene.CanvasPlacesIfKept?.Added(this, component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>The first component of type <typeparamref name="T"/>; a missing one is a lookup fault.</summary>
    public T GetComponent<T>() where T : class =>
        TryGetComponent<T>() ?? throw new SceneLookupException($"\"{Name}\" has no {typeof(T).Name}");

    public T? TryGetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = TryGetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first direct or indirect child of this name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    internal void RemoveComponentsForDestroy(List<Component> into)
    {
        into.AddRange(_components);
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent._children.Remove(this);
    }

    public override string ToString() => Name;
}
