using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The world's navigation: the baked walkable space, path queries and agents. A scene bakes its mesh with
/// <see cref="Bake"/> (or a <see cref="NavMeshSurface"/> asks for one, done before the first query); a scene
/// that does neither gets a mesh baked with default settings the first time something needs one, so its
/// creatures still walk. A scene that unloads takes its mesh with it. Agents move after the scripts' Update.
/// </summary>
public sealed class NavigationWorld : IWorldSystem
{
    readonly List<NavMeshAgent> agents = new();
    readonly List<OffMeshLink> links = new();
    readonly List<(int start, int end, bool activated, bool both)> linkSeen = new();
    readonly float[] areaCosts = new float[32];
    NavMeshQuery? query;
    NavMeshBuildSettings? pendingBake;
    bool linksDirty;

    public World World { get; }

    public NavigationWorld(World world)
    {
        World = world;
        Array.Fill(areaCosts, 1f);
        areaCosts[NavMeshAreas.Jump] = 2f;
    }

    /// <summary>Bumped by every bake; agents re-place themselves on a new mesh.</summary>
    public int bakeVersion { get; private set; }

    public bool hasMesh
    {
        get
        {
            EnsureMesh();
            return query != null && query.mesh.cellCount > 0;
        }
    }

    /// <summary>The settings of the current mesh, or null when there is none.</summary>
    public NavMeshBuildSettings? settings => query?.mesh.settings;

    /// <summary>Cells and rectangles of the current mesh (for tests and figures).</summary>
    public (int cells, int rects, int regions) meshSize => query is { } q ? (q.mesh.cellCount, q.mesh.rectCount, q.mesh.regionCount) : (0, 0, 0);

    /// <summary>Bakes the mesh now from the static colliders in the world.</summary>
    public void Bake(NavMeshBuildSettings? buildSettings = null)
    {
        pendingBake = null;
        var data = NavMeshBuilder.Build(World.Physics, buildSettings ?? new NavMeshBuildSettings(), World.Log);
        query = new NavMeshQuery(data, areaCosts);
        linksDirty = true;
        bakeVersion++;
    }

    /// <summary>Asks for a bake before the next query or agent move (once every collider of the scene is in place).</summary>
    public void RequestBake(NavMeshBuildSettings buildSettings) => pendingBake = buildSettings;


    public void SetAreaCost(int area, float cost)
    {
        if ((uint)area >= 32 || !(cost >= 1f) || !float.IsFinite(cost)) return;
        areaCosts[area] = cost;
        if (query != null) query.areaCost[area] = cost;
        linksDirty = true;
    }

    public float GetAreaCost(int area) => (uint)area < 32 ? areaCosts[area] : 0f;

    void EnsureMesh()
    {
        if (pendingBake != null) Bake(pendingBake);
        else if (query == null)
        {
            World.Log.Info("navigation: this scene baked no mesh; baking one with default settings");
            Bake(new NavMeshBuildSettings());
        }
    }

    internal NavMeshQuery? Query()
    {
        EnsureMesh();
        if (query == null) return null;
        RefreshLinks();
        return query;
    }

    // ---- queries ----

    /// <summary>The nearest mesh point within <paramref name="maxDistance"/> (any distance with infinity).</summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = NavMeshAreas.AllAreas)
    {
        hit = default;
        var q = Query();
        if (q == null || !q.Sample(sourcePosition, maxDistance, areaMask, out int cell, out var point)) return false;
        hit = new NavMeshHit
        {
            position = point,
            normal = Vector3.UnitY,
            distance = Vector3.Distance(sourcePosition, point),
            mask = 1 << q.mesh.cellArea[cell],
            hit = true,
        };
        return true;
    }

    /// <summary>A path between two points; false when none exists (status invalid). An unreachable target gives a partial path.</summary>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        var q = Query();
        if (q == null) { path.ClearCorners(); return false; }
        return q.CalculatePath(sourcePosition, targetPosition, areaMask, path);
    }

    /// <summary>The same search without its heuristic: a plain Dijkstra's, kept to compare against.</summary>
    internal bool CalculatePathDijkstra(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        var q = Query();
        if (q == null) { path.ClearCorners(); return false; }
        return q.CalculatePath(sourcePosition, targetPosition, areaMask, path, dijkstra: true);
    }

    /// <summary>
    /// Traces a straight line along the mesh surface. True when it meets an edge before the target; the hit then
    /// tells where. A source off the mesh is a hit at the source.
    /// </summary>
    public bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask = NavMeshAreas.AllAreas)
    {
        hit = new NavMeshHit { position = sourcePosition, hit = true };
        var q = Query();
        if (q == null) return true;
        float reach = MathF.Max(q.mesh.settings.agentHeight, q.mesh.cellSize * 2f);
        if (!q.Sample(sourcePosition, reach, areaMask, out int cell, out var start)) return true;
        bool clear = q.Walk(cell, start, targetPosition, areaMask, out _, out var end, out var normal);
        hit = new NavMeshHit
        {
            position = end,
            normal = normal,
            distance = Vector3.Distance(start, end),
            mask = areaMask,
            hit = !clear,
        };
        return !clear;
    }

    // ---- links ----

    internal void AddLink(OffMeshLink link)
    {
        if (links.Contains(link)) return;
        links.Add(link);
        linkSeen.Add(default);
        linksDirty = true;
    }

    internal void RemoveLink(OffMeshLink link)
    {
        int i = links.IndexOf(link);
        if (i < 0) return;
        links.RemoveAt(i);
        linkSeen.RemoveAt(i);
        linksDirty = true;
    }

    void RefreshLinks()
    {
        if (query == null) return;
        for (int i = 0; i < links.Count && !linksDirty; i++)
        {
            var l = links[i];
            var now = (l.startTransform?.version ?? -1, l.endTransform?.version ?? -1, l.activated, l.biDirectional);
            if (now != linkSeen[i]) linksDirty = true;
        }
        if (!linksDirty) return;
        linksDirty = false;
        query.ClearLinks();
        var mesh = query.mesh;
        float reach = MathF.Max(mesh.settings.agentHeight, mesh.settings.agentRadius * 2f + mesh.cellSize * 2f);
        for (int i = 0; i < links.Count; i++)
        {
            var l = links[i];
            linkSeen[i] = (l.startTransform?.version ?? -1, l.endTransform?.version ?? -1, l.activated, l.biDirectional);
            if (!l.activated || l.startTransform == null || l.endTransform == null) continue;
            if (!query.Sample(l.startTransform.position, reach, NavMeshAreas.AllAreas, out int a, out var pa)) continue;
            if (!query.Sample(l.endTransform.position, reach, NavMeshAreas.AllAreas, out int b, out var pb)) continue;
            int area = Math.Clamp(l.area, 0, 31);
            float cost = l.costOverride >= 0f ? l.costOverride : Vector3.Distance(pa, pb) * areaCosts[area];
            query.AddLinkEdge(new NavMeshQuery.LinkEdge(l, mesh.cellRect[a], mesh.cellRect[b], pa, pb, cost, area));
            if (l.biDirectional) query.AddLinkEdge(new NavMeshQuery.LinkEdge(l, mesh.cellRect[b], mesh.cellRect[a], pb, pa, cost, area));
        }
        query.FinishLinks();
    }

    // ---- agents ----

    internal void AddAgent(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
        World.Physics.AgentsChanged();
    }

    internal void RemoveAgent(NavMeshAgent agent)
    {
        agents.Remove(agent);
        World.Physics.AgentsChanged();
    }

    void IWorldSystem.AfterUpdate(float dt)
    {
        if (agents.Count == 0) return;
        var q = Query();
        if (q == null || dt <= 0f) return;
        for (int i = 0; i < agents.Count; i++) agents[i].Step(q, dt);
        Separate(q);
        for (int i = 0; i < agents.Count; i++) agents[i].Commit();
    }

    /// <summary>Agents closer than their radii push each other apart (half the overlap each), along the mesh.</summary>
    void Separate(NavMeshQuery q)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.CanBePushed) continue;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.CanBePushed) continue;
                var d = b.simPosition - a.simPosition;
                if (MathF.Abs(d.Y) > (a.height + b.height) * 0.5f) continue;
                d.Y = 0f;
                float min = a.radius + b.radius;
                float len2 = d.LengthSquared();
                if (len2 >= min * min) continue;
                float len = MathF.Sqrt(len2);
                // Two agents on one spot part along a fixed direction picked by their order.
                var dir = len > 1e-5f ? d / len : new Vector3(MathF.Cos(i * 2.399f + j), 0f, MathF.Sin(i * 2.399f + j));
                var push = dir * ((min - len) * 0.5f);
                a.Shove(q, -push);
                b.Shove(q, push);
            }
        }
    }

    void IWorldSystem.SceneUnloading()
    {
        query = null;
        pendingBake = null;
        bakeVersion++;
    }
}
