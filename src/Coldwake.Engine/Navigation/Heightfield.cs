namespace Coldwake.Engine;

/// <summary>
/// Solid space of the level as vertical spans per grid column, each with whether its top is walkable.
/// Spans of one column are a sorted linked list in shared arrays, so rasterising allocates little. A heightfield
/// may hold a band of rows only (<see cref="rowFrom"/>, <see cref="rows"/>): bands are rasterised side by side on
/// worker threads.
/// </summary>
internal sealed class Heightfield
{
    public readonly int width, depth;
    public readonly float originX, originZ, cellSize, climb;
    public readonly int rowFrom, rows;
    readonly int[] head;
    float[] min = new float[1024], max = new float[1024];
    bool[] walkable = new bool[1024];
    int[] next = new int[1024];
    int count, free = -1;

    public Heightfield(int width, int depth, float originX, float originZ, float cellSize, float climb, int rowFrom = 0, int rows = -1)
    {
        this.rowFrom = rowFrom;
        this.rows = rows < 0 ? depth : rows;
        this.width = width;
        this.depth = depth;
        this.originX = originX;
        this.originZ = originZ;
        this.cellSize = cellSize;
        this.climb = climb;
        head = new int[width * this.rows];
        Array.Fill(head, -1);
    }

    public int First(int column) => head[column - rowFrom * width];
    public int Next(int span) => next[span];
    public float Min(int span) => min[span];
    public float Max(int span) => max[span];
    public bool Walkable(int span) => walkable[span];

    /// <summary>Adds solid space; spans it overlaps merge into one, the top's walkability deciding the flag.</summary>
    public void Add(int x, int z, float lo, float hi, bool isWalkable)
    {
        if ((uint)x >= (uint)width || (uint)(z - rowFrom) >= (uint)rows || !(hi >= lo)) return;
        int column = (z - rowFrom) * width + x;
        int prev = -1, cur = head[column];
        while (cur >= 0)
        {
            if (min[cur] > hi) break;
            if (max[cur] < lo)
            {
                prev = cur;
                cur = next[cur];
                continue;
            }
            // Overlap: merge into the new span and drop the old one.
            if (MathF.Abs(max[cur] - hi) <= climb) isWalkable |= walkable[cur];
            else if (max[cur] > hi) isWalkable = walkable[cur];
            lo = MathF.Min(lo, min[cur]);
            hi = MathF.Max(hi, max[cur]);
            int after = next[cur];
            Release(cur);
            if (prev < 0) head[column] = after;
            else next[prev] = after;
            cur = after;
        }
        int s = Allocate();
        min[s] = lo;
        max[s] = hi;
        walkable[s] = isWalkable;
        next[s] = cur;
        if (prev < 0) head[column] = s;
        else next[prev] = s;
    }

    int Allocate()
    {
        if (free >= 0)
        {
            int f = free;
            free = next[f];
            return f;
        }
        if (count == min.Length)
        {
            Array.Resize(ref min, count * 2);
            Array.Resize(ref max, count * 2);
            Array.Resize(ref walkable, count * 2);
            Array.Resize(ref next, count * 2);
        }
        return count++;
    }

    void Release(int s)
    {
        next[s] = free;
        free = s;
    }
}
