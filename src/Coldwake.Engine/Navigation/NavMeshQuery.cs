using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Searches on one baked mesh: nearest-point sampling on the cell grid, A* over the mesh's rectangles
/// (through portals and off-mesh links) with a binary heap, string pulling through the portals, and rays
/// along the surface. Every buffer is kept between queries, so a query allocates nothing once warm.
/// </summary>
internal sealed class NavMeshQuery
{
    /// <summary>
    /// The heuristic's weight. Costs run between portal midpoints, which zig-zag a little longer than the
    /// straight line the heuristic measures; a weight a bit above one makes up for that and keeps the search
    /// narrow. The string pulling afterwards makes the chosen corridor's path tight. Far journeys (across an
    /// outdoor level) search greedier still, up to <see cref="FarWeight"/> from <see cref="FarFrom"/> metres:
    /// a corridor a few per cent longer over two hundred metres is not seen, and the creature plans again as it
    /// comes near, while the search stays about ten times narrower.
    /// </summary>
    const float HeuristicWeight = 1.3f;
    const float FarWeight = 2.5f;
    const float NearTo = 50f, FarFrom = 200f;

    static float WeightFor(float distance) =>
        HeuristicWeight + (FarWeight - HeuristicWeight) * Math.Clamp((distance - NearTo) / (FarFrom - NearTo), 0f, 1f);
    /// <summary>Islands at least this large are searched from the target outwards when the target is elsewhere.</summary>
    const int LargeIsland = 2000;
    public readonly NavMeshData mesh;
    readonly float[] g;
    readonly Vector3[] entry;
    readonly int[] parent, via, seen, closed;
    int stamp;
    float weight = HeuristicWeight;
    readonly PathHeap heap = new();
    readonly List<int> chain = new();
    readonly List<(Vector3 left, Vector3 right)> portals = new();
    public readonly float[] areaCost = new float[32];

    // Off-mesh links resolved onto this mesh; link edges hang off rectangles.
    internal readonly List<LinkEdge> linkEdges = new();
    int[] linkHead;
    readonly List<int> linkNext = new();
    /// <summary>Regions joined by links share an island; no path leaves its island, so a target on another one is known unreachable at once.</summary>
    readonly int[] islandOfRegion;
    readonly int[] islandCells;

    /// <summary>Cells and rectangles closed by enabled obstacles.</summary>
    readonly bool[] cellBlocked, rectBlocked;

    internal readonly record struct LinkEdge(OffMeshLink link, int fromRect, int toRect, Vector3 from, Vector3 to, float cost, int area);

    public NavMeshQuery(NavMeshData mesh, float[] costs)
    {
        this.mesh = mesh;
        int n = mesh.rectCount;
        g = new float[n];
        entry = new Vector3[n];
        parent = new int[n];
        via = new int[n];
        seen = new int[n];
        closed = new int[n];
        linkHead = new int[n];
        Array.Fill(linkHead, -1);
        Array.Copy(costs, areaCost, 32);
        islandOfRegion = new int[mesh.regionCount];
        islandCells = new int[mesh.regionCount];
        cellBlocked = new bool[mesh.cellCount];
        rectBlocked = new bool[n];
        FinishLinks();
    }

    /// <summary>Closes the cells of the obstacles that block (one flag per obstacle the mesh was cut for).</summary>
    public void SetBlocked(ReadOnlySpan<bool> blocking)
    {
        Array.Clear(cellBlocked);
        Array.Clear(rectBlocked);
        for (int o = 0; o < mesh.obstacleCells.Length && o < blocking.Length; o++)
        {
            if (!blocking[o]) continue;
            foreach (int cell in mesh.obstacleCells[o])
            {
                cellBlocked[cell] = true;
                rectBlocked[mesh.cellRect[cell]] = true;
            }
        }
    }

    bool Open(int cell, int areaMask) => InMask(areaMask, mesh.cellArea[cell]) && !cellBlocked[cell];

    static bool InMask(int areaMask, int area) => (unchecked((uint)areaMask) & (1u << area)) != 0;

    // ---- links ----

    public void ClearLinks()
    {
        linkEdges.Clear();
        linkNext.Clear();
        Array.Fill(linkHead, -1);
    }

    public void AddLinkEdge(LinkEdge edge)
    {
        linkEdges.Add(edge);
        linkNext.Add(linkHead[edge.fromRect]);
        linkHead[edge.fromRect] = linkEdges.Count - 1;
    }

    /// <summary>Joins the islands of regions that links connect (union-find, either direction).</summary>
    public void FinishLinks()
    {
        for (int i = 0; i < islandOfRegion.Length; i++) islandOfRegion[i] = i;
        foreach (var e in linkEdges)
        {
            int a = Root(mesh.rectRegion[e.fromRect]), b = Root(mesh.rectRegion[e.toRect]);
            if (a != b) islandOfRegion[Math.Max(a, b)] = Math.Min(a, b);
        }
        for (int i = 0; i < islandOfRegion.Length; i++) islandOfRegion[i] = Root(i);
        Array.Clear(islandCells);
        foreach (int region in mesh.cellRegion) islandCells[islandOfRegion[region]]++;
    }

    int Root(int r)
    {
        while (islandOfRegion[r] != r) r = islandOfRegion[r] = islandOfRegion[islandOfRegion[r]];
        return r;
    }

    int IslandOf(int cell) => islandOfRegion[mesh.cellRegion[cell]];

    // ---- sampling ----

    /// <summary>The nearest cell point to <paramref name="p"/> within <paramref name="maxDistance"/> (3D), searching rings of columns outwards.</summary>
    public bool Sample(Vector3 p, float maxDistance, int areaMask, out int bestCell, out Vector3 bestPoint, int island = -1)
    {
        bestCell = -1;
        bestPoint = default;
        if (mesh.cellCount == 0 || !(maxDistance >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return false;
        float cs = mesh.cellSize;
        int cx = Math.Clamp((int)MathF.Floor((p.X - mesh.originX) / cs), 0, mesh.width - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Z - mesh.originZ) / cs), 0, mesh.depth - 1);
        // How far the point lies outside the grid: no column is nearer than that.
        float outX = MathF.Max(0f, MathF.Max(mesh.originX - p.X, p.X - (mesh.originX + mesh.width * cs)));
        float outZ = MathF.Max(0f, MathF.Max(mesh.originZ - p.Z, p.Z - (mesh.originZ + mesh.depth * cs)));
        float outside = MathF.Sqrt(outX * outX + outZ * outZ);
        float best = maxDistance;
        int maxRing = Math.Max(mesh.width, mesh.depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            float nearest = MathF.Max(outside, (ring - 1) * cs);
            if (nearest > best) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = cz + dz;
                if ((uint)z >= (uint)mesh.depth) continue;
                bool edgeRow = dz == -ring || dz == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int x = cx + dx;
                    if ((uint)x < (uint)mesh.width) SampleColumn(z * mesh.width + x, x, z, p, areaMask, island, ref best, ref bestCell, ref bestPoint);
                    if (ring == 0) break;
                }
            }
        }
        return bestCell >= 0;
    }

    void SampleColumn(int column, int x, int z, Vector3 p, int areaMask, int island, ref float best, ref int bestCell, ref Vector3 bestPoint)
    {
        int start = mesh.columnStart[column], end = mesh.columnStart[column + 1];
        if (start == end) return;
        float cs = mesh.cellSize;
        float x0 = mesh.originX + x * cs, z0 = mesh.originZ + z * cs;
        var q = new Vector3(Math.Clamp(p.X, x0, x0 + cs), 0f, Math.Clamp(p.Z, z0, z0 + cs));
        for (int i = start; i < end; i++)
        {
            if (!Open(i, areaMask) || (island >= 0 && IslandOf(i) != island)) continue;
            q.Y = mesh.HeightAt(i, q);
            float d = Vector3.Distance(p, q);
            if (d <= best)
            {
                best = d;
                bestCell = i;
                bestPoint = q;
            }
        }
    }

    // ---- paths ----

    /// <summary>Fills <paramref name="path"/>; false when there is no path at all (the start is off the mesh).</summary>
    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path, bool dijkstra = false)
    {
        path.ClearCorners();
        float reach = MathF.Max(mesh.settings.agentHeight, mesh.cellSize * 2f);
        if (!Sample(source, reach, areaMask, out int startCell, out var startPoint)) return false;
        bool targetOnMesh = Sample(target, reach, areaMask, out int goalCell, out var goalPoint);
        if (!targetOnMesh && !Sample(target, float.PositiveInfinity, areaMask, out goalCell, out goalPoint)) return false;
        int island = IslandOf(startCell);
        bool sameIsland = IslandOf(goalCell) == island;
        // A target on another island: walk to the nearest point of our own island instead. A large island
        // has a point near the target, found by searching outwards from it; a small one is searched whole
        // (no goal), which ends at its rectangle nearest to the target.
        int goalRect = -1;
        if (sameIsland) goalRect = mesh.cellRect[goalCell];
        else if (islandCells[island] >= LargeIsland && Sample(target, float.PositiveInfinity, areaMask, out goalCell, out goalPoint, island))
            goalRect = mesh.cellRect[goalCell];
        int startRect = mesh.cellRect[startCell];
        bool reached = Search(startRect, startPoint, goalRect, goalPoint, areaMask, dijkstra, out int endRect);
        var endPoint = goalPoint;
        if (!reached) endPoint = ClosestInRect(endRect, target);
        reached &= sameIsland;
        BuildChain(endRect);
        PullString(startPoint, endPoint, path);
        path.status = reached && targetOnMesh ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    bool Search(int start, Vector3 startPoint, int goal, Vector3 goalPoint, int areaMask, bool dijkstra, out int end)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
        heap.Clear();
        weight = WeightFor(Vector3.Distance(startPoint, goalPoint));
        g[start] = 0f;
        entry[start] = startPoint;
        parent[start] = -1;
        via[start] = int.MinValue;
        seen[start] = stamp;
        heap.Push(dijkstra ? 0f : Vector3.Distance(startPoint, goalPoint) * weight, start);
        end = start;
        float bestH = float.MaxValue;
        while (heap.Count > 0)
        {
            int r = heap.Pop(out _);
            if (closed[r] == stamp) continue;
            closed[r] = stamp;
            if (r == goal) { end = r; return true; }
            // For a partial path: the reachable rectangle whose nearest point is nearest to the goal.
            float h = DistanceToRect(r, goalPoint);
            if (h < bestH) { bestH = h; end = r; }
            var from = entry[r];
            for (int p = mesh.portalStart[r]; p < mesh.portalStart[r + 1]; p++)
            {
                int t = mesh.portalTo[p];
                if (closed[t] == stamp || rectBlocked[t] || !InMask(areaMask, mesh.rectArea[t])) continue;
                var at = mesh.portalMid[p];
                float cost = g[r] + Vector3.Distance(from, at) * areaCost[mesh.rectArea[t]];
                Relax(t, cost, at, r, p, goalPoint, dijkstra);
            }
            for (int e = linkHead[r]; e >= 0; e = linkNext[e])
            {
                var edge = linkEdges[e];
                int t = edge.toRect;
                if (closed[t] == stamp || rectBlocked[t] || !InMask(areaMask, edge.area) || !InMask(areaMask, mesh.rectArea[t])) continue;
                float cost = g[r] + Vector3.Distance(from, edge.from) * areaCost[mesh.rectArea[r]] + edge.cost;
                Relax(t, cost, edge.to, r, ~e, goalPoint, dijkstra);
            }
        }
        return false;
    }

    float DistanceToRect(int r, Vector3 p)
    {
        float cs = mesh.cellSize;
        float x = Math.Clamp(p.X, mesh.originX + mesh.rectX0[r] * cs, mesh.originX + (mesh.rectX1[r] + 1) * cs);
        float z = Math.Clamp(p.Z, mesh.originZ + mesh.rectZ0[r] * cs, mesh.originZ + (mesh.rectZ1[r] + 1) * cs);
        return Vector3.Distance(p, new Vector3(x, mesh.rectCenter[r].Y, z));
    }

    void Relax(int t, float cost, Vector3 at, int from, int how, Vector3 goalPoint, bool dijkstra)
    {
        if (seen[t] == stamp && cost >= g[t]) return;
        seen[t] = stamp;
        g[t] = cost;
        entry[t] = at;
        parent[t] = from;
        via[t] = how;
        heap.Push(dijkstra ? cost : cost + Vector3.Distance(at, goalPoint) * weight, t);
    }

    void BuildChain(int end)
    {
        chain.Clear();
        for (int r = end; r >= 0; r = parent[r]) chain.Add(r);
        chain.Reverse();
    }

    Vector3 ClosestInRect(int r, Vector3 target)
    {
        float cs = mesh.cellSize;
        int x = Math.Clamp((int)MathF.Floor((target.X - mesh.originX) / cs), mesh.rectX0[r], mesh.rectX1[r]);
        int z = Math.Clamp((int)MathF.Floor((target.Z - mesh.originZ) / cs), mesh.rectZ0[r], mesh.rectZ1[r]);
        int cell = NavMeshBuilder.CellOfRect(mesh, x, z, r);
        float x0 = mesh.originX + x * cs, z0 = mesh.originZ + z * cs;
        var q = new Vector3(Math.Clamp(target.X, x0, x0 + cs), 0f, Math.Clamp(target.Z, z0, z0 + cs));
        q.Y = cell >= 0 ? mesh.HeightAt(cell, q) : mesh.rectCenter[r].Y;
        return q;
    }

    /// <summary>Corners from the rectangle chain: the funnel through the portals, split at each off-mesh link.</summary>
    void PullString(Vector3 start, Vector3 end, NavMeshPath path)
    {
        var corners = path.cornerList;
        corners.Add(start);
        portals.Clear();
        var segmentStart = start;
        for (int i = 1; i < chain.Count; i++)
        {
            int r = chain[i];
            int how = via[r];
            if (how >= 0)
            {
                var a = mesh.portalA[how];
                var b = mesh.portalB[how];
                var before = mesh.rectCenter[chain[i - 1]];
                // Left and right as seen crossing from the previous rectangle.
                if (TriArea2(before, b, a) < 0f) portals.Add((a, b));
                else portals.Add((b, a));
            }
            else
            {
                var edge = linkEdges[~how];
                Funnel(segmentStart, edge.from, corners);
                path.links.Add((corners.Count - 1, edge.link));
                corners.Add(edge.to);
                portals.Clear();
                segmentStart = edge.to;
            }
        }
        Funnel(segmentStart, end, corners);
    }

    static float TriArea2(Vector3 a, Vector3 b, Vector3 c) => (c.X - a.X) * (b.Z - a.Z) - (b.X - a.X) * (c.Z - a.Z);

    /// <summary>The simple stupid funnel: corners of the shortest way from start to end through the portals (start already added).</summary>
    void Funnel(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        portals.Add((end, end));
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = -1, leftIndex = -1, rightIndex = -1;
        for (int i = 0; i < portals.Count; i++)
        {
            var (pl, pr) = portals[i];
            if (TriArea2(apex, right, pr) <= 0f)
            {
                if (Same(apex, right) || TriArea2(apex, left, pr) > 0f)
                {
                    right = pr;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (TriArea2(apex, left, pl) >= 0f)
            {
                if (Same(apex, left) || TriArea2(apex, right, pl) < 0f)
                {
                    left = pl;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        AddCorner(corners, end);
        portals.Clear();
    }

    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count > 0 && Vector3.DistanceSquared(corners[^1], p) < 1e-8f) return;
        corners.Add(p);
    }

    // ---- rays and surface moves ----

    /// <summary>
    /// Walks the surface from a cell along the straight line to <paramref name="to"/> (its ground projection).
    /// Stops at the first edge (no neighbour, or an area outside the mask); returns false there.
    /// </summary>
    public bool Walk(int cell, Vector3 from, Vector3 to, int areaMask, out int endCell, out Vector3 end, out Vector3 edgeNormal)
    {
        float cs = mesh.cellSize;
        endCell = cell;
        edgeNormal = default;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        int x = mesh.ColumnX(cell), z = mesh.ColumnZ(cell);
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) > 1e-12f ? cs / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dz) > 1e-12f ? cs / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = mesh.originX + (x + (stepX > 0 ? 1 : 0)) * cs;
        float nextZ = mesh.originZ + (z + (stepZ > 0 ? 1 : 0)) * cs;
        float tMaxX = MathF.Abs(dx) > 1e-12f ? (nextX - from.X) / dx : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(dz) > 1e-12f ? (nextZ - from.Z) / dz : float.PositiveInfinity;
        while (true)
        {
            bool alongX = tMaxX <= tMaxZ;
            float t = alongX ? tMaxX : tMaxZ;
            if (t > 1f) break;
            int dir = alongX ? (stepX > 0 ? 2 : 0) : (stepZ > 0 ? 1 : 3);
            int next = mesh.Link(endCell, dir);
            if (next < 0 || !Open(next, areaMask))
            {
                var stop = new Vector3(from.X + dx * t, 0f, from.Z + dz * t);
                // Stay a hair inside the cell so the point belongs to it.
                stop.X -= alongX ? stepX * 1e-4f : 0f;
                stop.Z -= alongX ? 0f : stepZ * 1e-4f;
                stop.Y = mesh.HeightAt(endCell, stop);
                end = stop;
                edgeNormal = alongX ? new Vector3(-stepX, 0, 0) : new Vector3(0, 0, -stepZ);
                return false;
            }
            endCell = next;
            if (alongX) tMaxX += tDeltaX;
            else tMaxZ += tDeltaZ;
        }
        end = new Vector3(to.X, 0f, to.Z);
        end.Y = mesh.HeightAt(endCell, end);
        return true;
    }

    /// <summary>Moves along the surface, sliding along the edges it meets.</summary>
    public Vector3 Slide(ref int cell, Vector3 from, Vector3 to, int areaMask)
    {
        var pos = from;
        var target = to;
        for (int i = 0; i < 3; i++)
        {
            if (Walk(cell, pos, target, areaMask, out cell, out var end, out var normal)) return end;
            // Drop the blocked axis and carry on with what is left of the move.
            var rest = target - end;
            rest -= normal * Vector3.Dot(rest, normal);
            rest.Y = 0f;
            pos = end;
            target = end + rest;
            if (rest.LengthSquared() < 1e-10f) return end;
        }
        return pos;
    }
}
