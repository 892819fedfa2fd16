/*
 * Keeps each parent's priority no higher than its children's, so index 0 holds the lowest; nodes
 * are not checked for duplicates, and ties have no set order.
 */
namespace Coldwake.Engine;

/// <summary>A binary min-heap of (priority, node) for path searches; its array is kept between searches.</summary>
internal sealed class PathHeap
{
    (float priority, int node)[] items = new (float, int)[256];
    int count;

    public int Count => count;
    public void Clear() => count = 0;

    public void Push(float priority, int node)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        int i = count++;
        // Larger parents slide down into the gap, so the new entry is written just once.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (items[parent].priority <= priority) break;
            items[i] = items[parent];
            i = parent;
        }
        items[i] = (priority, node);
    }

    /// <summary>
    /// Needs Count above zero.
    /// </summary>
    public int Pop(out float priority)
    {
        var top = items[0];
        priority = top.priority;
        var last = items[--count];
        int i = 0;
        while (true)
        {
            // Children of 1 are 3 and 4; the smaller moves up, or order breaks.
            int child = i * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && items[child + 1].priority < items[child].priority) child++;
            if (items[child].priority >= last.priority) break;
            items[i] = items[child];
            i = child;
        }
        if (count > 0) items[i] = last;
        return top.node;
    }
}
