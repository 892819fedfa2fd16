using System.Collections;

namespace Coldwake.Engine;

/// <summary>
/// A read-only window on one of the engine's lists (an object's children or components, the world's roots).
/// A foreach over it walks the list's own struct enumerator, so the per-frame searches through the hierarchy
/// allocate nothing; an <see cref="IReadOnlyList{T}"/> would box a fresh enumerator for every loop.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    internal ListView(List<T> list) => this.list = list;

    public int Count => list.Count;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
