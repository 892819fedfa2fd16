using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Coldwake.Engine;

/// <summary>
/// Bakes walkable space from the level's static colliders: rasterise them into a heightfield, keep span tops
/// that are flat enough with room above for the agent, link neighbours within the climb height, erode by the
/// agent's radius, flood regions and cut the surface into rectangles with portals between them (those two in tiles
/// side by side, <see cref="TileColumns"/>).
/// </summary>
internal static partial class NavMeshBuilder
{
    const int MaxColumns = 8_000_000;

    static readonly int[] BoxTriangles =
    [
        0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1,
        2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3,
    ];

    /// <summary>Bakes at once, on the calling thread.</summary>
    public static NavMeshData Build(PhysicsWorld physics, NavMeshBuildSettings settings, IReadOnlyList<NavMeshObstacle> obstacles, GameLog log)
    {
        var input = Gather(physics, settings, obstacles);
        var data = Bake(input);
        if (input.warning != null) log.Warning(input.warning);
        return data;
    }

    /// <summary>
    /// Reads what the bake needs from the world (the frame's thread only): the level's triangles, the solid
    /// intervals of round shapes, the obstacles' boxes. The rest of the bake, <see cref="Bake"/>, touches
    /// nothing of the world and may run on a worker.
    /// </summary>
    public static NavMeshBakeInput Gather(PhysicsWorld physics, NavMeshBuildSettings settings, IReadOnlyList<NavMeshObstacle> obstacles)
    {
        physics.Sync();
        var s = Sanitized(settings);
        var sources = new List<Collider>();
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var c in physics.Colliders)
        {
            if (c.isTrigger || c is CharacterController || c.shapes.Count == 0) continue;
            if ((unchecked((uint)s.layerMask) & (1u << c.gameObject.layer)) == 0) continue;
            if (physics.IsMover(c)) continue; // bodies, agents and the player are not level geometry
            if (c.GetComponentInParent<NavMeshObstacle>() != null) continue; // a door leaf is the obstacle's, not a wall
            sources.Add(c);
            foreach (var shape in c.shapes)
            {
                lo = Vector3.Min(lo, shape.WorldBoundingBox.Min);
                hi = Vector3.Max(hi, shape.WorldBoundingBox.Max);
            }
        }
        if (s.bounds is Bounds limit)
        {
            lo = Vector3.Max(lo, limit.min);
            hi = Vector3.Min(hi, limit.max);
        }
        var boxes = new NavMeshObstacle.Box[obstacles.Count];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = obstacles[i].WorldBox();
        float cs = s.cellSize;
        if (sources.Count == 0 || hi.X <= lo.X || hi.Z <= lo.Z)
            return new NavMeshBakeInput(s, 0, 0, 0, 0, cs, 1f, [], [], boxes, "navigation bake: no static geometry to walk on; the mesh is empty");
        string? warning = null;
        long columns = (long)MathF.Ceiling((hi.X - lo.X) / cs) * (long)MathF.Ceiling((hi.Z - lo.Z) / cs);
        if (columns > MaxColumns)
        {
            cs *= MathF.Sqrt(columns / (float)MaxColumns);
            warning = $"navigation bake: the level is too large for cells of {s.cellSize} m; baking with {cs:0.###} m";
        }
        int width = Math.Max(1, (int)MathF.Ceiling((hi.X - lo.X) / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling((hi.Z - lo.Z) / cs));
        float cosSlope = MathF.Cos(s.agentSlope * MathUtil.Deg2Rad);
        var triangles = new List<Vector3>();
        var spans = new List<NavMeshBakeInput.Span>();
        var grid = new Grid(width, depth, lo.X, lo.Z, cs);
        foreach (var c in sources) Gather(grid, c, cosSlope, lo.Y - 1f, hi.Y + 1f, triangles, spans);
        return new NavMeshBakeInput(s, width, depth, lo.X, lo.Z, cs, cosSlope, triangles.ToArray(), spans.ToArray(), boxes, warning);
    }

    /// <summary>The bake proper: rasterise, find the walkable cells, erode, partition. Any thread.</summary>
    public static NavMeshData Bake(NavMeshBakeInput input, int tileColumns = TileColumns)
    {
        if (input.width == 0) return Empty(input.settings);
        // Bands of rows are rasterised side by side: each band takes the part of every triangle over its rows.
        int bandRows = Math.Max(16, (input.depth + 63) / 64);
        var bands = new Heightfield[(input.depth + bandRows - 1) / bandRows];
        var tris = input.triangles;
        Parallel.For(0, bands.Length, b =>
        {
            int from = b * bandRows, rows = Math.Min(bandRows, input.depth - from);
            var band = new Heightfield(input.width, input.depth, input.originX, input.originZ, input.cellSize, input.settings.agentClimb, from, rows);
            for (int t = 0; t + 2 < tris.Length; t += 3) Triangle(band, tris[t], tris[t + 1], tris[t + 2], input.cosSlope);
            foreach (var span in input.spans)
                if (span.z >= from && span.z < from + rows) band.Add(span.x, span.z, span.lo, span.hi, span.walkable);
            bands[b] = band;
        });
        return Cells(bands, input.settings, input.obstacles, tileColumns);
    }

    static NavMeshBuildSettings Sanitized(NavMeshBuildSettings s) => new()
    {
        agentType = s.agentType ?? NavMeshBuildSettings.DefaultAgentType,
        agentRadius = Clamp(s.agentRadius, 0f, 10f, 0.5f),
        agentHeight = Clamp(s.agentHeight, 0.1f, 50f, 2f),
        agentClimb = Clamp(s.agentClimb, 0f, 10f, 0.4f),
        agentSlope = Clamp(s.agentSlope, 0f, 89f, 45f),
        cellSize = Clamp(s.cellSize, 0.02f, 5f, 0.2f),
        layerMask = s.layerMask,
        maxRegionCells = Math.Clamp(s.maxRegionCells, 1, 256),
        bounds = s.bounds,
    };

    static float Clamp(float v, float min, float max, float fallback) => float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;

    // ---- rasterising ----

    static void Gather(Grid grid, Collider c, float cosSlope, float floor, float ceiling, List<Vector3> triangles, List<NavMeshBakeInput.Span> spans)
    {
        switch (c)
        {
            case BoxCollider box:
                {
                    var m = c.transform.localToWorldMatrix;
                    Span<Vector3> corners = stackalloc Vector3[8];
                    var half = box.size * 0.5f;
                    for (int i = 0; i < 8; i++)
                    {
                        var local = box.center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                        corners[i] = Vector3.Transform(local, m);
                    }
                    foreach (int k in BoxTriangles) triangles.Add(corners[k]);
                    break;
                }
            default:
                foreach (var shape in c.shapes)
                {
                    if (shape is TriangleShape tri)
                    {
                        tri.GetWorldVertices(out var a, out var b, out var cc);
                        triangles.Add(a);
                        triangles.Add(b);
                        triangles.Add(cc);
                    }
                    else Convex(grid, shape, cosSlope, floor, ceiling, spans);
                }
                break;
        }
    }

    readonly record struct Grid(int width, int depth, float originX, float originZ, float cellSize);

    /// <summary>Spheres and capsules: a ray down and a ray up through each column's centre give the solid interval.</summary>
    static void Convex(Grid hf, RigidBodyShape shape, float cosSlope, float floor, float ceiling, List<NavMeshBakeInput.Span> spans)
    {
        var box = shape.WorldBoundingBox;
        float cs = hf.cellSize;
        int x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - hf.originX) / cs));
        int x1 = Math.Min(hf.width - 1, (int)MathF.Floor((box.Max.X - hf.originX) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - hf.originZ) / cs));
        int z1 = Math.Min(hf.depth - 1, (int)MathF.Floor((box.Max.Z - hf.originZ) / cs));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var top = new Vector3(hf.originX + (x + 0.5f) * cs, ceiling, hf.originZ + (z + 0.5f) * cs);
                if (!shape.RayCast(top, -Vector3.UnitY, out var n, out float t)) continue;
                var bottom = new Vector3(top.X, floor, top.Z);
                if (!shape.RayCast(bottom, Vector3.UnitY, out _, out float u)) continue;
                spans.Add(new NavMeshBakeInput.Span(x, z, floor + u, ceiling - t, n.Y >= cosSlope));
            }
    }

    static void Triangle(Heightfield hf, Vector3 a, Vector3 b, Vector3 c, float cosSlope)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-12f) return;
        // Either face may be the top: a box's bottom face merges under its top, whose flag wins.
        bool walkable = MathF.Abs(n.Y / len) >= cosSlope;
        float cs = hf.cellSize;
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        int z0 = (int)MathF.Floor((minZ - hf.originZ) / cs), z1 = (int)MathF.Floor((maxZ - hf.originZ) / cs);
        int xa = (int)MathF.Floor((minX - hf.originX) / cs), xb = (int)MathF.Floor((maxX - hf.originX) / cs);
        if (z1 < hf.rowFrom || z0 >= hf.rowFrom + hf.rows || xb < 0 || xa >= hf.width) return;
        z0 = Math.Max(z0, hf.rowFrom);
        z1 = Math.Min(z1, hf.rowFrom + hf.rows - 1);
        Span<Vector3> poly = stackalloc Vector3[12];
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> rest = stackalloc Vector3[12];
        Span<Vector3> cell = stackalloc Vector3[12];
        Span<Vector3> rowRest = stackalloc Vector3[12];
        poly[0] = a; poly[1] = b; poly[2] = c;
        int polyCount = 3;
        for (int z = (int)MathF.Floor((minZ - hf.originZ) / cs); z <= z1; z++)
        {
            float edge = hf.originZ + (z + 1) * cs;
            Divide(poly[..polyCount], row, out int rowCount, rest, out int restCount, edge, axisZ: true);
            rest[..restCount].CopyTo(poly);
            polyCount = restCount;
            if (z < z0 || rowCount < 3) continue;
            float rx0 = float.MaxValue, rx1 = float.MinValue;
            for (int i = 0; i < rowCount; i++) { rx0 = MathF.Min(rx0, row[i].X); rx1 = MathF.Max(rx1, row[i].X); }
            int x0 = (int)MathF.Floor((rx0 - hf.originX) / cs), x1 = Math.Min((int)MathF.Floor((rx1 - hf.originX) / cs), hf.width - 1);
            for (int x = x0; x <= x1; x++)
            {
                float xEdge = hf.originX + (x + 1) * cs;
                Divide(row[..rowCount], cell, out int cellCount, rowRest, out int rowRestCount, xEdge, axisZ: false);
                rowRest[..rowRestCount].CopyTo(row);
                rowCount = rowRestCount;
                if (x < 0 || cellCount < 3) continue;
                float lo = float.MaxValue, hi = float.MinValue;
                for (int i = 0; i < cellCount; i++) { lo = MathF.Min(lo, cell[i].Y); hi = MathF.Max(hi, cell[i].Y); }
                hf.Add(x, z, lo, hi, walkable);
            }
            if (polyCount < 3) break;
        }
    }

    /// <summary>Splits a convex polygon by the line x = edge (or z = edge) into the part below and the part above.</summary>
    static void Divide(ReadOnlySpan<Vector3> input, Span<Vector3> below, out int belowCount, Span<Vector3> above, out int aboveCount, float edge, bool axisZ)
    {
        belowCount = aboveCount = 0;
        int n = input.Length;
        if (n == 0) return;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float di = (axisZ ? input[i].Z : input[i].X) - edge;
            float dj = (axisZ ? input[j].Z : input[j].X) - edge;
            bool iBelow = di < 0f, jBelow = dj < 0f;
            if (iBelow != jBelow)
            {
                float t = dj / (dj - di);
                var p = input[j] + (input[i] - input[j]) * t;
                if (belowCount < below.Length) below[belowCount++] = p;
                if (aboveCount < above.Length) above[aboveCount++] = p;
            }
            if (iBelow) { if (belowCount < below.Length) below[belowCount++] = input[i]; }
            else if (aboveCount < above.Length) above[aboveCount++] = input[i];
            if (di == 0f && belowCount < below.Length) below[belowCount++] = input[i];
        }
    }

    // ---- cells, links, erosion ----

    static NavMeshData Cells(Heightfield[] bands, NavMeshBuildSettings s, NavMeshObstacle.Box[] obstacles, int tileColumns)
    {
        var hf = bands[0];
        int columns = hf.width * hf.depth;
        var colStart = new int[columns + 1];
        // Each band finds the standing places over its own columns; the bands' lists are then laid end to end.
        var found = new (List<float> y, List<float> ceiling, List<int> col)[bands.Length];
        Parallel.For(0, bands.Length, b =>
        {
            var band = bands[b];
            var (ys, ceils, cols) = found[b] = (new List<float>(), new List<float>(), new List<int>());
            int first = band.rowFrom * hf.width, end = (band.rowFrom + band.rows) * hf.width;
            for (int c = first; c < end; c++)
            {
                colStart[c] = ys.Count; // within the band for now
                for (int span = band.First(c); span >= 0; span = band.Next(span))
                {
                    if (!band.Walkable(span)) continue;
                    int above = band.Next(span);
                    float floorY = band.Max(span);
                    float ceil = above >= 0 ? band.Min(above) : float.PositiveInfinity;
                    if (ceil - floorY < s.agentHeight) continue;
                    ys.Add(floorY);
                    ceils.Add(ceil);
                    cols.Add(c);
                }
            }
        });
        var offsets = new int[bands.Length + 1];
        for (int b = 0; b < bands.Length; b++) offsets[b + 1] = offsets[b] + found[b].y.Count;
        int total = offsets[bands.Length];
        var y = new float[total];
        var ceiling = new float[total];
        var col = new int[total];
        // Each band's cells go to their own stretch of the arrays, so the bands are laid end to end side by side.
        Parallel.For(0, bands.Length, b =>
        {
            var band = bands[b];
            int offset = offsets[b];
            int first = band.rowFrom * hf.width, end = (band.rowFrom + band.rows) * hf.width;
            for (int c = first; c < end; c++) colStart[c] += offset;
            found[b].y.CopyTo(y, offset);
            found[b].ceiling.CopyTo(ceiling, offset);
            found[b].col.CopyTo(col, offset);
        });
        colStart[columns] = total;
        var links = Link(hf.width, hf.depth, colStart, y, ceiling, col, s);

        // Erode by the agent radius: a cell stays if its distance to the nearest edge leaves room for the body.
        var dist = DistanceField(links, col);
        int keepFrom = (int)MathF.Ceiling(2f * s.agentRadius / hf.cellSize - 1f - 1e-4f);
        var keep = new bool[y.Length];
        for (int i = 0; i < y.Length; i++) keep[i] = dist[i] >= keepFrom;
        // Links survive compaction by renumbering: a column holds at most one cell within the climb of a
        // neighbour (cells of a column stand an agent's height apart), so a removed cell leaves no other to link to.
        // Crumbs left by erosion (the crossing of two wall tops) are no place to stand: with renumbering they go
        // in the same compaction, otherwise after linking again.
        if (2f * s.agentClimb < s.agentHeight)
            links = Compact(ref colStart, ref y, ref ceiling, ref col, DropCrumbs(hf.width, hf.depth, colStart, col, links, keep, tileColumns), links)!;
        else
        {
            Compact(ref colStart, ref y, ref ceiling, ref col, keep, null);
            links = Link(hf.width, hf.depth, colStart, y, ceiling, col, s);
            var all = new bool[y.Length];
            Array.Fill(all, true);
            keep = DropCrumbs(hf.width, hf.depth, colStart, col, links, all, Math.Max(hf.width, hf.depth)); // links may go one way: one tile
            if (Array.IndexOf(keep, false) >= 0)
            {
                Compact(ref colStart, ref y, ref ceiling, ref col, keep, null);
                links = Link(hf.width, hf.depth, colStart, y, ceiling, col, s);
            }
        }

        return Partition(s, hf.width, hf.depth, hf.originX, hf.originZ, hf.cellSize, colStart, y, col, links, obstacles, tileColumns);
    }

    const int MinRegionCells = 4;

    /// <summary>The standing cells that belong to a piece of at least <see cref="MinRegionCells"/> standing cells.</summary>
    static bool[] DropCrumbs(int width, int depth, int[] colStart, int[] col, int[] links, bool[] standing, int tileColumns)
    {
        int n = standing.Length;
        var piece = new int[n];
        Components(width, depth, colStart, col, links, standing, piece, out var sizes, tileColumns);
        var keep = new bool[n];
        Parallel.For(0, (n + 4095) / 4096, chunk =>
        {
            int end = Math.Min(n, (chunk + 1) * 4096);
            for (int i = chunk * 4096; i < end; i++) keep[i] = piece[i] >= 0 && sizes[piece[i]] >= MinRegionCells;
        });
        return keep;
    }

    static int[] Link(int width, int depth, int[] colStart, float[] y, float[] ceiling, int[] col, NavMeshBuildSettings s)
    {
        var links = new int[y.Length * 4];
        Array.Fill(links, NavMeshData.NoLink);
        // Each cell writes only its own four links: the cells are shared out among the worker threads.
        Parallel.For(0, (y.Length + 4095) / 4096, chunk =>
        {
            int end = Math.Min(y.Length, (chunk + 1) * 4096);
            for (int i = chunk * 4096; i < end; i++) LinkCell(i, width, depth, colStart, y, ceiling, col, s, links);
        });
        return links;
    }

    static void LinkCell(int i, int width, int depth, int[] colStart, float[] y, float[] ceiling, int[] col, NavMeshBuildSettings s, int[] links)
    {
        int x = col[i] % width, z = col[i] / width;
        for (int d = 0; d < 4; d++)
        {
            int nx = x + NavMeshData.DirX[d], nz = z + NavMeshData.DirZ[d];
            if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
            int nc = nz * width + nx;
            int best = NavMeshData.NoLink;
            float bestDy = float.MaxValue;
            for (int j = colStart[nc]; j < colStart[nc + 1]; j++)
            {
                float dy = MathF.Abs(y[j] - y[i]);
                if (dy > s.agentClimb) continue;
                if (MathF.Min(ceiling[i], ceiling[j]) - MathF.Max(y[i], y[j]) < s.agentHeight) continue;
                if (dy < bestDy) { bestDy = dy; best = j; }
            }
            links[i * 4 + d] = best;
        }
    }

    /// <summary>Chamfer distance (2 a side step, 3 a diagonal one) from the nearest cell that misses a neighbour.</summary>
    static int[] DistanceField(int[] links, int[] col)
    {
        int n = col.Length;
        var dist = new int[n];
        // Whether a cell is inside depends on its neighbours' links alone: the cells are shared out among the workers.
        Parallel.For(0, (n + 4095) / 4096, chunk =>
        {
            int end = Math.Min(n, (chunk + 1) * 4096);
            for (int i = chunk * 4096; i < end; i++)
            {
                bool inner = true;
                for (int d = 0; d < 4 && inner; d++)
                {
                    inner &= links[i * 4 + d] != NavMeshData.NoLink;
                    // The diagonal too: a cell beside the corner of a wall has all four sides but not its corner.
                    int side = (d + 1) & 3;
                    inner &= Step(links, Step(links, i, d), side) >= 0 || Step(links, Step(links, i, side), d) >= 0;
                }
                dist[i] = inner ? int.MaxValue / 2 : 0;
            }
        });
        for (int i = 0; i < n; i++) Relax(dist, links, i, 0, 3, 3, 2);
        for (int i = n - 1; i >= 0; i--) Relax(dist, links, i, 2, 1, 1, 0);
        return dist;
    }

    static int Step(int[] links, int cell, int dir) => cell < 0 ? -1 : links[cell * 4 + dir];

    static void Relax(int[] dist, int[] links, int i, int dirA, int diagA, int dirB, int diagB)
    {
        int a = links[i * 4 + dirA];
        if (a >= 0)
        {
            dist[i] = Math.Min(dist[i], dist[a] + 2);
            int aa = links[a * 4 + diagA];
            if (aa >= 0) dist[i] = Math.Min(dist[i], dist[aa] + 3);
        }
        int b = links[i * 4 + dirB];
        if (b >= 0)
        {
            dist[i] = Math.Min(dist[i], dist[b] + 2);
            int bb = links[b * 4 + diagB];
            if (bb >= 0) dist[i] = Math.Min(dist[i], dist[bb] + 3);
        }
    }

    /// <summary>Keeps the cells marked in <paramref name="keep"/>; returns the old links renumbered when given them.</summary>
    static int[]? Compact(ref int[] colStart, ref float[] y, ref float[] ceiling, ref int[] col, bool[] keep, int[]? links)
    {
        int columns = colStart.Length - 1;
        // Chunks of columns are compacted side by side: a count of each chunk's kept cells places its stretch.
        const int ChunkColumns = 1 << 14;
        int chunks = (columns + ChunkColumns - 1) / ChunkColumns;
        var chunkStart = new int[chunks + 1];
        var oldStart = colStart;
        Parallel.For(0, chunks, k =>
        {
            int from = oldStart[k * ChunkColumns], until = oldStart[Math.Min(columns, (k + 1) * ChunkColumns)];
            int kept = 0;
            for (int i = from; i < until; i++) if (keep[i]) kept++;
            chunkStart[k + 1] = kept;
        });
        for (int k = 0; k < chunks; k++) chunkStart[k + 1] += chunkStart[k];
        int total = chunkStart[chunks];
        var ns = new int[columns + 1];
        var ny = new float[total];
        var nc = new float[total];
        var ncol = new int[total];
        var renumbered = new int[y.Length];
        var oldY = y; var oldCeiling = ceiling; var oldCol = col;
        Parallel.For(0, chunks, k =>
        {
            int n = chunkStart[k];
            for (int c = k * ChunkColumns; c < Math.Min(columns, (k + 1) * ChunkColumns); c++)
            {
                ns[c] = n;
                for (int i = oldStart[c]; i < oldStart[c + 1]; i++)
                {
                    if (!keep[i]) { renumbered[i] = NavMeshData.NoLink; continue; }
                    renumbered[i] = n;
                    ny[n] = oldY[i];
                    nc[n] = oldCeiling[i];
                    ncol[n] = oldCol[i];
                    n++;
                }
            }
        });
        ns[columns] = total;
        int[]? newLinks = null;
        if (links != null)
        {
            var renumberedLinks = newLinks = new int[total * 4];
            Parallel.For(0, (keep.Length + 4095) / 4096, chunk =>
            {
                int end = Math.Min(keep.Length, (chunk + 1) * 4096);
                for (int i = chunk * 4096; i < end; i++)
                {
                    if (!keep[i]) continue;
                    int to = renumbered[i] * 4;
                    for (int d = 0; d < 4; d++)
                    {
                        int m = links[i * 4 + d];
                        renumberedLinks[to + d] = m < 0 ? NavMeshData.NoLink : renumbered[m];
                    }
                }
            });
        }
        colStart = ns;
        y = ny;
        ceiling = nc;
        col = ncol;
        return newLinks;
    }

    // ---- regions, rectangles, portals ----

    /// <summary>The same cells cut again for another set of obstacles (one was added or moved).</summary>
    public static NavMeshData Repartition(NavMeshData m, NavMeshObstacle.Box[] obstacles) =>
        Partition(m.settings, m.width, m.depth, m.originX, m.originZ, m.cellSize, m.columnStart, m.cellY, m.cellColumn, m.links, obstacles);

    /// <summary>Which cells each obstacle covers, and a key per cell naming the set of obstacles over it (0: none).</summary>
    static int[][] Cover(NavMeshBuildSettings s, int width, int depth, float originX, float originZ, float cs, int[] colStart, float[] y, NavMeshObstacle.Box[] obstacles, long[] key)
    {
        var covered = new int[obstacles.Length][];
        var list = new List<int>();
        for (int o = 0; o < obstacles.Length; o++)
        {
            list.Clear();
            var box = obstacles[o];
            var (lo, hi) = box.Footprint(s.agentRadius);
            int x0 = Math.Max(0, (int)MathF.Floor((lo.X - originX) / cs)), x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - originX) / cs));
            int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - originZ) / cs)), z1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Y - originZ) / cs));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int c = z * width + x;
                    for (int i = colStart[c]; i < colStart[c + 1]; i++)
                    {
                        var floor = new Vector3(originX + (x + 0.5f) * cs, y[i], originZ + (z + 0.5f) * cs);
                        if (!box.Covers(floor, s.agentRadius, s.agentHeight)) continue;
                        list.Add(i);
                        key[i] = key[i] * 1_000_003L + o + 1;
                    }
                }
            covered[o] = list.ToArray();
        }
        return covered;
    }

    static NavMeshData Partition(NavMeshBuildSettings s, int width, int depth, float originX, float originZ, float cellSize,
        int[] colStart, float[] y, int[] col, int[] links, NavMeshObstacle.Box[] obstacles, int tileColumns = TileColumns)
    {
        int n = y.Length;
        var region = new int[n];
        // Links go both ways unless the climb reaches half an agent's height; then the level floods as one tile.
        int regions = Components(width, depth, colStart, col, links, null, region, out _, 2f * s.agentClimb < s.agentHeight ? tileColumns : Math.Max(width, depth));

        // Rectangles never mix cells under different obstacles, so an obstacle blocks whole rectangles.
        var key = new long[n];
        var covered = Cover(s, width, depth, originX, originZ, cellSize, colStart, y, obstacles, key);
        var rect = new int[n];
        Array.Fill(rect, -1);
        var (rx0, rz0, rx1, rz1, rreg, rcenter) = Rectangles(s, width, depth, originX, originZ, cellSize, colStart, y, col, links, region, key, rect, tileColumns);

        var data = new NavMeshData
        {
            settings = s,
            width = width,
            depth = depth,
            originX = originX,
            originZ = originZ,
            cellSize = cellSize,
            columnStart = colStart,
            cellY = y,
            cellColumn = col,
            links = links,
            cellArea = new byte[n],
            cellRegion = region,
            cellRect = rect,
            rectX0 = rx0,
            rectZ0 = rz0,
            rectX1 = rx1,
            rectZ1 = rz1,
            rectArea = new byte[rx0.Length],
            rectRegion = rreg,
            rectCenter = rcenter,
            portalStart = new int[rx0.Length + 1],
            portalTo = [],
            portalA = [],
            portalB = [],
            portalMid = [],
            regionCount = regions,
            obstacles = obstacles,
            obstacleCells = covered,
        };
        Portals(data);
        return data;
    }

    static void Portals(NavMeshData m)
    {
        // Rectangles find their portals in chunks on worker threads; the chunks' lists are then laid end to end.
        const int Chunk = 2048;
        int chunks = (m.rectCount + Chunk - 1) / Chunk;
        var found = new (List<int> to, List<Vector3> a, List<Vector3> b)[chunks];
        Parallel.For(0, chunks, c =>
        {
            var part = found[c] = (new List<int>(), new List<Vector3>(), new List<Vector3>());
            for (int r = c * Chunk; r < Math.Min(m.rectCount, (c + 1) * Chunk); r++)
            {
                m.portalStart[r] = part.to.Count; // within the chunk for now
                RectPortals(m, r, part.to, part.a, part.b);
            }
        });
        var to = new List<int>();
        var pa = new List<Vector3>();
        var pb = new List<Vector3>();
        for (int c = 0; c < chunks; c++)
        {
            int offset = to.Count;
            for (int r = c * Chunk; r < Math.Min(m.rectCount, (c + 1) * Chunk); r++) m.portalStart[r] += offset;
            to.AddRange(found[c].to);
            pa.AddRange(found[c].a);
            pb.AddRange(found[c].b);
        }
        float cs = m.cellSize;
        m.portalStart[m.rectCount] = to.Count;
        m.portalTo = to.ToArray();
        // Cells are kept when their centres clear the agent's radius; their outer edges come half a cell closer.
        // Pulling the portal ends in by half a cell puts the path's corners back on cell centres.
        for (int i = 0; i < to.Count; i++)
        {
            var a = pa[i];
            var b = pb[i];
            float len = Vector3.Distance(a, b);
            var mid = (a + b) * 0.5f;
            if (len <= cs) { pa[i] = pb[i] = mid; continue; }
            var dir = (b - a) / len;
            pa[i] = a + dir * (cs * 0.5f);
            pb[i] = b - dir * (cs * 0.5f);
        }
        m.portalA = pa.ToArray();
        m.portalB = pb.ToArray();
        m.portalMid = new Vector3[to.Count];
        for (int i = 0; i < to.Count; i++) m.portalMid[i] = (m.portalA[i] + m.portalB[i]) * 0.5f;
    }

    static void RectPortals(NavMeshData m, int r, List<int> to, List<Vector3> pa, List<Vector3> pb)
    {
        float cs = m.cellSize;
        for (int d = 0; d < 4; d++)
        {
            bool alongZ = d == 0 || d == 2; // the side runs along z
            int fixedIndex = d == 0 ? m.rectX0[r] : d == 2 ? m.rectX1[r] : d == 1 ? m.rectZ1[r] : m.rectZ0[r];
            int from = alongZ ? m.rectZ0[r] : m.rectX0[r];
            int until = alongZ ? m.rectZ1[r] : m.rectX1[r];
            int runStart = -1, runTarget = -1;
            float runStartY = 0f;
            for (int k = from; k <= until + 1; k++)
            {
                int target = -1;
                float cellY = 0f;
                if (k <= until)
                {
                    int x = alongZ ? fixedIndex : k, z = alongZ ? k : fixedIndex;
                    int cell = CellOfRect(m, x, z, r);
                    int nb = cell >= 0 ? m.Link(cell, d) : -1;
                    if (nb >= 0 && m.cellRect[nb] != r)
                    {
                        target = m.cellRect[nb];
                        cellY = (m.cellY[cell] + m.cellY[nb]) * 0.5f;
                    }
                }
                if (target != runTarget)
                {
                    if (runTarget >= 0)
                    {
                        float edge = d == 0 ? m.originX + fixedIndex * cs : d == 2 ? m.originX + (fixedIndex + 1) * cs
                            : d == 1 ? m.originZ + (fixedIndex + 1) * cs : m.originZ + fixedIndex * cs;
                        float s0 = (alongZ ? m.originZ : m.originX) + runStart * cs;
                        float s1 = (alongZ ? m.originZ : m.originX) + k * cs;
                        float endY = PreviousY(m, alongZ, fixedIndex, k - 1, r, d);
                        to.Add(runTarget);
                        pa.Add(alongZ ? new Vector3(edge, runStartY, s0) : new Vector3(s0, runStartY, edge));
                        pb.Add(alongZ ? new Vector3(edge, endY, s1) : new Vector3(s1, endY, edge));
                    }
                    runTarget = target;
                    runStart = k;
                    runStartY = cellY;
                }
            }
        }
    }

    static float PreviousY(NavMeshData m, bool alongZ, int fixedIndex, int k, int r, int d)
    {
        int x = alongZ ? fixedIndex : k, z = alongZ ? k : fixedIndex;
        int cell = CellOfRect(m, x, z, r);
        int nb = cell >= 0 ? m.Link(cell, d) : -1;
        return cell < 0 ? 0f : nb < 0 ? m.cellY[cell] : (m.cellY[cell] + m.cellY[nb]) * 0.5f;
    }

    internal static int CellOfRect(NavMeshData m, int x, int z, int r)
    {
        int c = z * m.width + x;
        for (int i = m.columnStart[c]; i < m.columnStart[c + 1]; i++)
            if (m.cellRect[i] == r) return i;
        return -1;
    }

    static NavMeshData Empty(NavMeshBuildSettings s) => new()
    {
        settings = s,
        width = 0,
        depth = 0,
        originX = 0,
        originZ = 0,
        cellSize = s.cellSize,
        columnStart = [0],
        cellY = [],
        cellColumn = [],
        links = [],
        cellArea = [],
        cellRegion = [],
        cellRect = [],
        rectX0 = [],
        rectZ0 = [],
        rectX1 = [],
        rectZ1 = [],
        rectArea = [],
        rectRegion = [],
        rectCenter = [],
        portalStart = [0],
        portalTo = [],
        portalA = [],
        portalB = [],
        portalMid = [],
        obstacles = [],
        obstacleCells = [],
    };
}
