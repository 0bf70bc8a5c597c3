using System.Collections;

namespace MotoStrip.Engine.Scenes;

/// <summary>
/// A read-only view of the components of one kind. A list handed out as an interface makes its
/// enumerator on the heap at every foreach; this one's foreach makes nothing, as the renderer
/// needs of what it looks through every frame.
/// </summary>
public readonly struct ComponentList<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
