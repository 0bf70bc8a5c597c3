namespace MotoStrip.Engine.Scenes;

/// <summary>
/// The components of one kind in a scene, in the order they were added: what the renderer, the
/// sound and the input look for every frame, without a walk over every component of the scene
/// (the garage holds thousands, a handful of each kind that is asked for).
/// </summary>
internal abstract class ComponentIndex
{
    public abstract void Offer(Component component);

    public abstract void RemoveAll(Predicate<Component> gone);
}

internal sealed class ComponentIndex<T> : ComponentIndex where T : class
{
    private readonly List<T> _items = [];
    private readonly Predicate<T> _isGone;
    private Predicate<Component>? _gone;

    public ComponentIndex(IReadOnlyList<Component> all)
    {
        // Made once: a removal, which a ride makes all the time, makes nothing for the collector.
        _isGone = item => _gone!((item as Component)!);
        for (int i = 0; i < all.Count; i++) Offer(all[i]);
    }

    public ComponentList<T> Items => new(_items);

    public override void Offer(Component component)
    {
        if (component is T item) _items.Add(item);
    }

    public override void RemoveAll(Predicate<Component> gone)
    {
        _gone = gone;
        _items.RemoveAll(_isGone);
        _gone = null;
    }
}
