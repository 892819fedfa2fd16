using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The parts of the bake that cut the whole level into pieces (connected regions, rectangles), done in square tiles
/// of columns side by side on workers. What they give depends on the tiles alone, never on how many threads there
/// are or in which order the tiles finish: the same level bakes to the same mesh on any machine.
/// </summary>
static partial class NavMeshBuilder
{
    /// <summary>Columns on a side of a tile: rectangles never cross a tile's edge; a level of one tile bakes as before tiles.</summary>
    internal const int TileColumns = 128;

    readonly record struct Tiles(int width, int depth, int size)
    {
        public int across => (width + size - 1) / size;
        public int count => across * ((depth + size - 1) / size);
        public (int x0, int z0, int x1, int z1) Columns(int t)
        {
            int x0 = t % across * size, z0 = t / across * size;
            return (x0, z0, Math.Min(width, x0 + size) - 1, Math.Min(depth, z0 + size) - 1);
        }
        public int Of(int column) => column / width / size * across + column % width / size;
    }

    /// <summary>
    /// Connected pieces of the cells marked in <paramref name="member"/> (every cell when null): each member's piece
    /// in <paramref name="label"/> (-1 for the rest), the pieces numbered in the order of their first cells, as one
    /// flood from the first cell on would number them. Each tile floods its own cells on a worker, then the pieces
    /// that meet across tile edges are joined. Links must go both ways (a column's cells stand an agent's height
    /// apart and the climb is under half of it, so one cell at most is in reach of a neighbour).
    /// </summary>
    static int Components(int width, int depth, int[] colStart, int[] col, int[] links, bool[]? member, int[] label, out int[] sizes, int tileColumns)
    {
        int n = col.Length;
        var tiles = new Tiles(width, depth, tileColumns);
        Array.Fill(label, -1);
        // Each cell first names the first cell of its piece within its tile.
        Parallel.For(0, tiles.count, t =>
        {
            var (x0, z0, x1, z1) = tiles.Columns(t);
            var stack = new Stack<int>();
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    for (int i = colStart[z * width + x]; i < colStart[z * width + x + 1]; i++)
                    {
                        if (label[i] >= 0 || (member != null && !member[i])) continue;
                        label[i] = i;
                        stack.Push(i);
                        while (stack.Count > 0)
                        {
                            int c = stack.Pop();
                            for (int d = 0; d < 4; d++)
                            {
                                int m = links[c * 4 + d];
                                if (m < 0) continue;
                                int mx = col[m] % width, mz = col[m] / width;
                                if (mx < x0 || mx > x1 || mz < z0 || mz > z1) continue; // another tile's
                                if (label[m] >= 0 || (member != null && !member[m])) continue;
                                label[m] = i;
                                stack.Push(m);
                            }
                        }
                    }
        });
        // Pieces meeting across a tile's far edges are joined; a piece's root is its lowest first cell.
        var root = new int[n];
        for (int i = 0; i < n; i++) root[i] = i;
        for (int t = 0; t < tiles.count; t++)
        {
            var (x0, z0, x1, z1) = tiles.Columns(t);
            for (int z = z0; z <= z1; z++)
                for (int x = z == z1 ? x0 : x1; x <= x1; x++)
                    for (int i = colStart[z * width + x]; i < colStart[z * width + x + 1]; i++)
                    {
                        if (label[i] < 0) continue;
                        for (int d = 1; d <= 2; d++) // +z and +x: the other two are the neighbours' far edges
                        {
                            int m = links[i * 4 + d];
                            if (m < 0 || label[m] < 0 || tiles.Of(col[m]) == t) continue;
                            Join(root, label[i], label[m]);
                        }
                    }
        }
        // Roots point lower, so one pass upward settles every chain; the pieces are numbered by their first cells.
        var number = root; // reused: a first cell's root, then its piece's number
        int pieces = 0;
        for (int i = 0; i < n; i++)
        {
            if (label[i] != i) continue;
            int r = root[i];
            number[i] = r == i ? pieces++ : number[r];
        }
        Parallel.For(0, (n + 4095) / 4096, chunk =>
        {
            int end = Math.Min(n, (chunk + 1) * 4096);
            for (int i = chunk * 4096; i < end; i++)
                if (label[i] >= 0) label[i] = number[label[i]];
        });
        sizes = new int[pieces];
        for (int i = 0; i < n; i++)
            if (label[i] >= 0) sizes[label[i]]++;
        return pieces;
    }

    static int Find(int[] root, int i)
    {
        while (root[i] != i)
        {
            root[i] = root[root[i]];
            i = root[i];
        }
        return i;
    }

    static void Join(int[] root, int a, int b)
    {
        a = Find(root, a);
        b = Find(root, b);
        if (a < b) root[b] = a;
        else if (b < a) root[a] = b;
    }

    /// <summary>One tile's rectangles, grown from its cells in order and never past its edges.</summary>
    sealed class TileRects
    {
        public readonly List<int> x0 = new(), z0 = new(), x1 = new(), z1 = new(), region = new();
        public readonly List<Vector3> center = new();
    }

    /// <summary>
    /// Cuts the cells into rectangles of at most <see cref="NavMeshBuildSettings.maxRegionCells"/> a side, each of
    /// cells of one region under the same obstacles; the tiles are cut side by side and laid end to end.
    /// </summary>
    static (int[] x0, int[] z0, int[] x1, int[] z1, int[] region, Vector3[] center) Rectangles(NavMeshBuildSettings s, int width, int depth,
        float originX, float originZ, float cellSize, int[] colStart, float[] y, int[] col, int[] links, int[] region, long[] key, int[] rect, int tileColumns)
    {
        var tiles = new Tiles(width, depth, tileColumns);
        var parts = new TileRects[tiles.count];
        int max = s.maxRegionCells;
        Parallel.For(0, tiles.count, t =>
        {
            var part = parts[t] = new TileRects();
            var (tx0, tz0, tx1, tz1) = tiles.Columns(t);
            // The rectangle's cells, row after row, in one buffer kept from rectangle to rectangle.
            var grid = new int[max * max];
            for (int cz = tz0; cz <= tz1; cz++)
                for (int cx = tx0; cx <= tx1; cx++)
                    for (int i = colStart[cz * width + cx]; i < colStart[cz * width + cx + 1]; i++)
                    {
                        if (rect[i] >= 0) continue;
                        int id = part.x0.Count; // within the tile for now
                        int across = Math.Min(max, tx1 - cx + 1), down = Math.Min(max, tz1 - cz + 1);
                        int width0 = 0;
                        grid[width0++] = i;
                        rect[i] = id;
                        for (int cur = i; width0 < across;)
                        {
                            int m = links[cur * 4 + 2];
                            if (m < 0 || rect[m] >= 0 || key[m] != key[i]) break;
                            grid[width0++] = m;
                            rect[m] = id;
                            cur = m;
                        }
                        int rowCount = 1;
                        while (rowCount < down)
                        {
                            int last = (rowCount - 1) * width0, at = rowCount * width0;
                            bool ok = true;
                            for (int k = 0; k < width0 && ok; k++)
                            {
                                int m = links[grid[last + k] * 4 + 1];
                                if (m < 0 || rect[m] >= 0 || key[m] != key[i] || (k > 0 && links[grid[at + k - 1] * 4 + 2] != m)) ok = false;
                                else grid[at + k] = m;
                            }
                            if (!ok) break;
                            for (int k = 0; k < width0; k++) rect[grid[at + k]] = id;
                            rowCount++;
                        }
                        part.x0.Add(cx); part.z0.Add(cz);
                        part.x1.Add(cx + width0 - 1); part.z1.Add(cz + rowCount - 1);
                        part.region.Add(region[i]);
                        var mid = grid[rowCount / 2 * width0 + width0 / 2];
                        part.center.Add(new Vector3(originX + (col[mid] % width + 0.5f) * cellSize, y[mid], originZ + (col[mid] / width + 0.5f) * cellSize));
                    }
        });
        var offset = new int[tiles.count + 1];
        for (int t = 0; t < tiles.count; t++) offset[t + 1] = offset[t] + parts[t].x0.Count;
        int total = offset[tiles.count];
        var rx0 = new int[total]; var rz0 = new int[total]; var rx1 = new int[total]; var rz1 = new int[total];
        var rreg = new int[total]; var rcenter = new Vector3[total];
        Parallel.For(0, tiles.count, t =>
        {
            var part = parts[t];
            int o = offset[t];
            part.x0.CopyTo(rx0, o); part.z0.CopyTo(rz0, o); part.x1.CopyTo(rx1, o); part.z1.CopyTo(rz1, o);
            part.region.CopyTo(rreg, o); part.center.CopyTo(rcenter, o);
            var (tx0, tz0, tx1, tz1) = tiles.Columns(t);
            for (int z = tz0; z <= tz1; z++)
                for (int i = colStart[z * width + tx0]; i < colStart[z * width + tx1 + 1]; i++) rect[i] += o;
        });
        return (rx0, rz0, rx1, rz1, rreg, rcenter);
    }
}
