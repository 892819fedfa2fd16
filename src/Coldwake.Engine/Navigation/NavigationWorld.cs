using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The world's navigation: one baked mesh per agent type (a dog and a large mutant need different room), path
/// queries and agents. A scene asks for its meshes with <see cref="NavMeshSurface"/>s; when the scene has loaded
/// they bake on workers, and the first query waits for its own only if it is not finished yet. A scene that
/// bakes nothing for a type gets a mesh baked with default settings (another type than the default one: with
/// the size of the agent that needs it) the first time something needs one, so its creatures still walk.
/// <see cref="NavMeshObstacle"/>s close cells and links while enabled. A scene that unloads takes its meshes
/// with it. Agents move after the scripts' Update.
/// </summary>
public sealed class NavigationWorld : IWorldSystem
{
    // Agents in the order they were enabled. A removed agent leaves a hole (its slot set to null) that is closed
    // once before the next step, so removing many agents costs one pass, not a search each.
    readonly List<NavMeshAgent?> agents = new();
    int agentHoles;
    readonly List<OffMeshLink> links = new();
    readonly List<(int start, int end, bool activated, bool both)> linkSeen = new();
    readonly List<NavMeshObstacle> obstacles = new();
    readonly List<(int version, Vector3 center, Vector3 size, bool blocking, NavMeshObstacle.Box box)> obstacleSeen = new();
    readonly List<AgentMesh> meshes = new();
    readonly AgentGrid grid = new();
    readonly float[] areaCosts = new float[32];
    int linksVersion, obstaclesVersion;

    internal World World { get; }

    public NavigationWorld(World world)
    {
        World = world;
        Array.Fill(areaCosts, 1f);
        areaCosts[NavMeshAreas.Jump] = 2f;
        world.SceneStarted += _ => BakeAhead();
    }

    /// <summary>Bumped by every bake and every change of what obstacles close; agents re-place themselves and plan again.</summary>
    public int bakeVersion { get; private set; }

    /// <summary>Whether the default agent type has a mesh with walkable cells (baking it when it was asked for).</summary>
    public bool hasMesh => HasMesh(NavMeshBuildSettings.DefaultAgentType);

    public bool HasMesh(string agentType) => Query(agentType) is { } q && q.mesh.cellCount > 0;

    /// <summary>The settings of the default agent type's current mesh, or null when there is none.</summary>
    public NavMeshBuildSettings? settings => SettingsFor(NavMeshBuildSettings.DefaultAgentType);

    public NavMeshBuildSettings? SettingsFor(string agentType) => Find(agentType)?.query?.mesh.settings;

    /// <summary>Cells and rectangles of the default agent type's current mesh (for tests and figures).</summary>
    public (int cells, int rects, int regions) meshSize =>
        Find(NavMeshBuildSettings.DefaultAgentType)?.query is { } q ? (q.mesh.cellCount, q.mesh.rectCount, q.mesh.regionCount) : (0, 0, 0);

    /// <summary>Bakes the mesh of the settings' agent type now, on this thread, from the static colliders in the world.</summary>
    public void Bake(NavMeshBuildSettings? buildSettings = null)
    {
        buildSettings ??= new NavMeshBuildSettings();
        var mesh = MeshOf(buildSettings.agentType);
        mesh.pending = null;
        mesh.baking = null;
        var cutFor = obstacles.ToArray();
        Adopt(mesh, NavMeshBuilder.Build(World.Physics, buildSettings, cutFor, World.Log), cutFor);
    }

    /// <summary>Asks for a bake of the settings' agent type: on a worker once the scene has loaded, at the latest before the next query.</summary>
    public void RequestBake(NavMeshBuildSettings buildSettings) => MeshOf(buildSettings.agentType).pending = buildSettings;

    /// <summary>
    /// Starts every bake asked for (and one for each agent type in use without a mesh) on workers: the level's
    /// geometry is read now, the rest is done off the frame. Called when a scene has loaded.
    /// </summary>
    public void BakeAhead()
    {
        CloseAgentHoles();
        foreach (var agent in agents)
        {
            if (agent == null) continue;
            if (Find(agent.agentType) is not { } m || (m.query == null && m.pending == null && m.baking == null))
                MeshOf(agent.agentType).pending = DefaultSettings(agent.agentType, agent);
        }
        foreach (var mesh in meshes)
        {
            if (mesh.pending == null) continue;
            var cutFor = obstacles.ToArray();
            var input = NavMeshBuilder.Gather(World.Physics, mesh.pending, cutFor);
            mesh.pending = null;
            if (input.warning != null) World.Log.Warning(input.warning);
            mesh.bakingFor = cutFor;
            mesh.baking = Task.Run(() => NavMeshBuilder.Bake(input));
        }
    }

    public void SetAreaCost(int area, float cost)
    {
        if ((uint)area >= 32 || !(cost >= 1f) || !float.IsFinite(cost)) return;
        areaCosts[area] = cost;
        foreach (var m in meshes)
            if (m.query != null) m.query.areaCost[area] = cost;
        linksVersion++;
    }

    /// <summary>Whether a bake of this agent type was started and its mesh is not yet taken up (for tests).</summary>
    internal bool BakeUnderway(string agentType) => Find(agentType)?.baking != null;

    public float GetAreaCost(int area) => (uint)area < 32 ? areaCosts[area] : 0f;

    AgentMesh? Find(string agentType)
    {
        foreach (var m in meshes)
            if (m.agentType == agentType) return m;
        return null;
    }

    AgentMesh MeshOf(string agentType)
    {
        var m = Find(agentType);
        if (m == null) meshes.Add(m = new AgentMesh(agentType));
        return m;
    }

    NavMeshBuildSettings DefaultSettings(string agentType, NavMeshAgent? asker)
    {
        var s = new NavMeshBuildSettings { agentType = agentType };
        if (agentType != NavMeshBuildSettings.DefaultAgentType && asker != null)
        {
            s.agentRadius = asker.radius;
            s.agentHeight = asker.height;
        }
        World.Log.Info($"navigation: this scene baked no mesh for {agentType}; baking one with default settings (radius {s.agentRadius:0.##} m, height {s.agentHeight:0.##} m)");
        return s;
    }

    void Adopt(AgentMesh mesh, NavMeshData data, NavMeshObstacle[] cutFor)
    {
        mesh.query = new NavMeshQuery(data, areaCosts);
        mesh.cutFor = cutFor;
        mesh.blocking = new bool[cutFor.Length];
        mesh.linksSeen = mesh.obstaclesSeen = -1;
        bakeVersion++;
    }

    /// <summary>The search of an agent type's mesh, baked, cut and blocked for the obstacles as they are now, its links resolved.</summary>
    internal NavMeshQuery? Query(string? agentType = null, NavMeshAgent? asker = null)
    {
        var mesh = MeshOf(agentType ?? NavMeshBuildSettings.DefaultAgentType);
        if (mesh.baking != null) FinishBake(mesh);
        if (mesh.pending != null) Bake(mesh.pending);
        else if (mesh.query == null) Bake(DefaultSettings(mesh.agentType, asker));
        if (mesh.query == null) return null;
        RefreshObstacles(mesh);
        RefreshLinks(mesh);
        return mesh.query;
    }

    void FinishBake(AgentMesh mesh)
    {
        var task = mesh.baking!;
        mesh.baking = null;
        try { Adopt(mesh, task.GetAwaiter().GetResult(), mesh.bakingFor); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Error($"navigation bake for {mesh.agentType} failed: {e.Message}; baking again on the frame");
            Bake(new NavMeshBuildSettings { agentType = mesh.agentType });
        }
    }

    // ---- queries ----

    /// <summary>The nearest mesh point within <paramref name="maxDistance"/> (any distance with infinity).</summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = NavMeshAreas.AllAreas, string? agentType = null)
    {
        hit = default;
        var q = Query(agentType);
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
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path, string? agentType = null)
    {
        var q = Query(agentType);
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
    public bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask = NavMeshAreas.AllAreas, string? agentType = null)
    {
        hit = new NavMeshHit { position = sourcePosition, hit = true };
        var q = Query(agentType);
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

    // ---- obstacles ----

    internal void AddObstacle(NavMeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
            obstacleSeen.Add((-1, default, default, false, default));
        }
        obstaclesVersion++;
    }

    internal void RemoveObstacle(NavMeshObstacle obstacle)
    {
        int i = obstacles.IndexOf(obstacle);
        if (i < 0) return;
        obstacles.RemoveAt(i);
        obstacleSeen.RemoveAt(i);
        obstaclesVersion++;
    }

    /// <summary>Notices obstacles switched, moved or resized since the last look.</summary>
    void WatchObstacles()
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            var seen = obstacleSeen[i];
            bool blocking = o.isActiveAndEnabled;
            int version = o.transform.version;
            if (version == seen.version && o.center == seen.center && o.size == seen.size && blocking == seen.blocking) continue;
            var box = version == seen.version && o.center == seen.center && o.size == seen.size ? seen.box : o.WorldBox();
            obstacleSeen[i] = (version, o.center, o.size, blocking, box);
            obstaclesVersion++;
        }
    }

    void RefreshObstacles(AgentMesh mesh)
    {
        WatchObstacles();
        if (mesh.obstaclesSeen == obstaclesVersion) return;
        mesh.obstaclesSeen = obstaclesVersion;
        var boxes = mesh.query!.mesh.obstacles;
        var blocking = new bool[mesh.cutFor.Length];
        for (int i = 0; i < obstacles.Count; i++)
        {
            if (!obstacleSeen[i].blocking) continue;
            int cut = Array.IndexOf(mesh.cutFor, obstacles[i]);
            if (cut < 0 || !boxes[cut].SameAs(obstacleSeen[i].box))
            {
                Recut(mesh);
                return;
            }
            blocking[cut] = true;
        }
        if (blocking.AsSpan().SequenceEqual(mesh.blocking)) return;
        mesh.blocking = blocking;
        mesh.query.SetBlocked(blocking);
        mesh.linksSeen = -1;
        bakeVersion++;
    }

    /// <summary>An obstacle the mesh was not cut for now blocks: cut the rectangles again (the cells stay).</summary>
    void Recut(AgentMesh mesh)
    {
        var cutFor = obstacles.ToArray();
        var boxes = new NavMeshObstacle.Box[cutFor.Length];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = obstacleSeen[i].box;
        Adopt(mesh, NavMeshBuilder.Repartition(mesh.query!.mesh, boxes), cutFor);
        mesh.obstaclesSeen = -1;
        RefreshObstacles(mesh);
    }

    bool SwitchedOffByObstacle(Vector3 point)
    {
        for (int i = 0; i < obstacleSeen.Count; i++)
            if (obstacleSeen[i].blocking && obstacleSeen[i].box.Contains(point)) return true;
        return false;
    }

    // ---- links ----

    internal void AddLink(OffMeshLink link)
    {
        if (links.Contains(link)) return;
        links.Add(link);
        linkSeen.Add(default);
        linksVersion++;
    }

    internal void RemoveLink(OffMeshLink link)
    {
        int i = links.IndexOf(link);
        if (i < 0) return;
        links.RemoveAt(i);
        linkSeen.RemoveAt(i);
        linksVersion++;
    }

    void RefreshLinks(AgentMesh mesh)
    {
        var query = mesh.query!;
        for (int i = 0; i < links.Count; i++)
        {
            var l = links[i];
            var now = (l.startTransform != null ? l.startTransform.version : -1, l.endTransform != null ? l.endTransform.version : -1, l.activated, l.biDirectional);
            if (now == linkSeen[i]) continue;
            linkSeen[i] = now;
            linksVersion++;
        }
        if (mesh.linksSeen == linksVersion) return;
        mesh.linksSeen = linksVersion;
        query.ClearLinks();
        var data = query.mesh;
        float reach = MathF.Max(data.settings.agentHeight, data.settings.agentRadius * 2f + data.cellSize * 2f);
        foreach (var l in links)
        {
            if (!l.activated || l.startTransform == null || l.endTransform == null) continue;
            var start = l.startTransform.position;
            var end = l.endTransform.position;
            if (SwitchedOffByObstacle(start) || SwitchedOffByObstacle(end)) continue;
            if (!query.Sample(start, reach, NavMeshAreas.AllAreas, out int a, out var pa)) continue;
            if (!query.Sample(end, reach, NavMeshAreas.AllAreas, out int b, out var pb)) continue;
            int area = Math.Clamp(l.area, 0, 31);
            float cost = l.costOverride >= 0f ? l.costOverride : Vector3.Distance(pa, pb) * areaCosts[area];
            query.AddLinkEdge(new NavMeshQuery.LinkEdge(l, data.cellRect[a], data.cellRect[b], pa, pb, cost, area));
            if (l.biDirectional) query.AddLinkEdge(new NavMeshQuery.LinkEdge(l, data.cellRect[b], data.cellRect[a], pb, pa, cost, area));
        }
        query.FinishLinks();
    }

    // ---- agents ----

    internal void AddAgent(NavMeshAgent agent)
    {
        if (agent.navigationSlot >= 0) return;
        agent.navigationSlot = agents.Count;
        agents.Add(agent);
        World.Physics.AgentsChanged();
    }

    internal void RemoveAgent(NavMeshAgent agent)
    {
        int slot = agent.navigationSlot;
        if (slot < 0) return;
        agents[slot] = null;
        agent.navigationSlot = -1;
        agentHoles++;
        World.Physics.AgentsChanged();
    }

    void CloseAgentHoles()
    {
        if (agentHoles == 0) return;
        int kept = 0;
        for (int i = 0; i < agents.Count; i++)
        {
            if (agents[i] is not NavMeshAgent agent) continue;
            agent.navigationSlot = kept;
            agents[kept++] = agent;
        }
        agents.RemoveRange(kept, agents.Count - kept);
        agentHoles = 0;
    }

    void IWorldSystem.AfterUpdate(float dt)
    {
        CloseAgentHoles();
        if (agents.Count == 0 || dt <= 0f) return;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent != null) agent.Step(dt);
        }
        CloseAgentHoles();
        grid.Separate(agents!); // no holes left: closed just above
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent != null) agent.Commit();
        }
    }

    void IWorldSystem.SceneUnloading()
    {
        meshes.Clear();
        bakeVersion++;
    }
}
