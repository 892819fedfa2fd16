using System.Buffers;

namespace Coldwake.Engine;

/// <summary>
/// A copy of a list to walk while the walk may change the list (components woken, callbacks that add or remove
/// listeners), in an array rented from the shared pool: the frame's activation and event paths allocate nothing.
/// Dispose returns the array; only the first <see cref="Count"/> items are the copy.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    readonly T[] items;
    public readonly int Count;

    PooledCopy(T[] items, int count)
    {
        this.items = items;
        Count = count;
    }

    public T this[int index] => items[index];

    public static PooledCopy<T> Of(List<T> list)
    {
        var items = ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(items);
        return new PooledCopy<T>(items, list.Count);
    }

    public static PooledCopy<T> Of(ListView<T> list)
    {
        var items = ArrayPool<T>.Shared.Rent(list.Count);
        for (int i = 0; i < list.Count; i++) items[i] = list[i];
        return new PooledCopy<T>(items, list.Count);
    }

    public void Dispose() => ArrayPool<T>.Shared.Return(items, clearArray: true);
}
