using System.Diagnostics;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// Navigation on a 100 m x 100 m level with 300 boxes: the bake, path queries between random mesh points
/// (median, 99th percentile, bytes allocated per query once warm), 200 agents walking to random
/// destinations (and 2,000 of them, a crowd that the separation must not test pair by pair), each frame timed with
/// the re-planning of the agents that arrived, and our A* against a plain Dijkstra's over the same queries in the
/// same run.
/// </summary>
public sealed class NavFigures : IFigureSet
{
    const int Queries = 2000;
    const int AgentFrames = 600;

    public string Prefix => "nav";

    /// <summary>A square level <paramref name="size"/> metres a side with 300 boxes per 100 m x 100 m.</summary>
    internal static void BuildLevel(World world, int seed, float size = 100f)
    {
        var random = new Random(seed);
        var floor = world.CreateObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        int boxes = (int)(300 * size * size / 10000f);
        float spread = size - 4f;
        for (int i = 0; i < boxes; i++)
        {
            var box = world.CreateObject($"Box {i}");
            float w = 0.5f + (float)random.NextDouble() * 3.5f, d = 0.5f + (float)random.NextDouble() * 3.5f;
            float height = 0.3f + (float)random.NextDouble() * 3f;
            box.transform.position = new Vector3(-spread / 2 + (float)random.NextDouble() * spread, height / 2f, -spread / 2 + (float)random.NextDouble() * spread);
            box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI);
            box.AddComponent<BoxCollider>().size = new Vector3(w, height, d);
        }
    }

    public void Run(Action<string, double, string> report)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Start(null);
        BuildLevel(world, 7);
        var settings = new NavMeshBuildSettings { agentRadius = 0.4f, agentHeight = 1.8f, cellSize = 0.2f };
        var nav = world.Navigation;

        nav.Bake(settings); // warm the JIT
        var bakes = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var w = Stopwatch.StartNew();
            nav.Bake(settings);
            bakes.Add(w.Elapsed.TotalMilliseconds);
        }
        report("nav.bake_ms", Median(bakes), "ms");
        var (cells, rects, regions) = nav.meshSize;
        report("nav.mesh_cells", cells, "cells");
        report("nav.mesh_rects", rects, "rects");

        var random = new Random(11);
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < Queries)
        {
            if (!RandomPoint(nav, random, out var a) || !RandomPoint(nav, random, out var b)) continue;
            pairs.Add((a, b));
        }
        var path = new NavMeshPath();
        // Warm up on the very queries measured: buffers grow to their largest once, then stay.
        foreach (var (a, b) in pairs) nav.CalculatePath(a, b, NavMeshAreas.AllAreas, path);
        foreach (var (a, b) in pairs.Take(200)) nav.CalculatePathDijkstra(a, b, NavMeshAreas.AllAreas, path);

        var times = new double[Queries];
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (int i = 0; i < Queries; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            nav.CalculatePath(pairs[i].Item1, pairs[i].Item2, NavMeshAreas.AllAreas, path);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double astarTotal = total.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(times);
        report("nav.path_query_ms", times[Queries / 2], "ms");
        report("nav.path_query_p99_ms", times[(int)(Queries * 0.99)], "ms");
        report("nav.path_query_alloc_bytes", (double)allocated / Queries, "B");

        total.Restart();
        for (int i = 0; i < Queries; i++) nav.CalculatePathDijkstra(pairs[i].Item1, pairs[i].Item2, NavMeshAreas.AllAreas, path);
        double dijkstraTotal = total.Elapsed.TotalMilliseconds;
        report("nav.astar_vs_dijkstra_ratio", astarTotal / dijkstraTotal, "x");
        // What the heuristic's weight costs in path length: ours against the shortest the search could find.
        var best = new NavMeshPath();
        double longer = 0, worst = 0;
        for (int i = 0; i < Queries; i++)
        {
            nav.CalculatePath(pairs[i].Item1, pairs[i].Item2, NavMeshAreas.AllAreas, path);
            nav.CalculatePathDijkstra(pairs[i].Item1, pairs[i].Item2, NavMeshAreas.AllAreas, best);
            double ratio = Length(path) / Math.Max(Length(best), 1e-3);
            longer += ratio;
            worst = Math.Max(worst, ratio);
        }
        report("nav.path_length_vs_shortest", longer / Queries, "x");
        report("nav.path_length_vs_shortest_worst", worst, "x");

        AgentFrame(world, nav, random, 200, report);
        AgentFrame(world, nav, random, 2000, report);
        Outdoor(report);
    }

    /// <summary>
    /// A 500 m level, the size of an outdoor one: the bake as a scene load does it (the level read on the frame's
    /// thread, the rest on a worker) and queries between points more than 200 m apart.
    /// </summary>
    static void Outdoor(Action<string, double, string> report)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Start(null);
        BuildLevel(world, 9, 500f);
        var nav = world.Navigation;
        var settings = new NavMeshBuildSettings { agentRadius = 0.4f, agentHeight = 1.8f, cellSize = 0.2f };
        var watch = Stopwatch.StartNew();
        nav.RequestBake(settings);
        nav.BakeAhead();
        double frame = watch.Elapsed.TotalMilliseconds;
        bool found = nav.SamplePosition(Vector3.Zero, out _, 5f); // waits for the worker
        double total = watch.Elapsed.TotalMilliseconds;
        report("nav.bake500_ms", total, "ms");
        report("nav.bake500_frame_ms", frame, "ms");
        var (cells, rects, _) = nav.meshSize;
        report("nav.mesh500_cells", cells, "cells");
        report("nav.mesh500_rects", rects, "rects");
        if (!found) throw new InvalidOperationException("the 500 m level baked no mesh");

        var random = new Random(13);
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < 300)
        {
            var a = new Vector3(-245 + (float)random.NextDouble() * 490, 0, -245 + (float)random.NextDouble() * 490);
            var b = new Vector3(-245 + (float)random.NextDouble() * 490, 0, -245 + (float)random.NextDouble() * 490);
            if (Vector3.Distance(a, b) <= 200f) continue;
            if (!nav.SamplePosition(a, out var ha, 1f) || !nav.SamplePosition(b, out var hb, 1f)) continue;
            if (ha.position.Y > 0.1f || hb.position.Y > 0.1f) continue;
            pairs.Add((ha.position, hb.position));
        }
        var path = new NavMeshPath();
        foreach (var (a, b) in pairs.Take(30)) nav.CalculatePath(a, b, NavMeshAreas.AllAreas, path);
        var times = new double[pairs.Count];
        for (int i = 0; i < pairs.Count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            nav.CalculatePath(pairs[i].Item1, pairs[i].Item2, NavMeshAreas.AllAreas, path);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        report("nav.path_query500_far_ms", times[times.Length / 2], "ms");
        report("nav.path_query500_far_p99_ms", times[(int)(times.Length * 0.99)], "ms");
    }

    static void AgentFrame(World world, NavigationWorld nav, Random random, int count, Action<string, double, string> report)
    {
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < count; i++)
        {
            if (!RandomPoint(nav, random, out var at)) { i--; continue; }
            var go = world.CreateObject($"Agent {i}");
            go.transform.position = at;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.radius = 0.4f;
            agents.Add(agent);
        }
        foreach (var a in agents) SendSomewhere(a, nav, random);
        var system = (IWorldSystem)nav;
        const float dt = 1f / 60f;
        void Frame()
        {
            world.Step(dt);
            foreach (var a in agents)
                if (a.remainingDistance < 0.5f) SendSomewhere(a, nav, random);
        }
        for (int i = 0; i < 60; i++) Frame();
        // The agents' own moment of the frame with the re-planning of those that arrived (what their creatures'
        // scripts would do), timed alone: the world's tick also runs physics and scripts.
        var frames = new double[AgentFrames];
        for (int i = 0; i < AgentFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            foreach (var a in agents)
                if (a.remainingDistance < 0.5f) SendSomewhere(a, nav, random);
            system.AfterUpdate(dt);
            frames[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        report($"nav.agents{count}_frame_ms", frames.Average(), "ms");
        // Taking every agent away in the order they came (a level unloading its creatures): one pass, not a search each.
        long removal = Stopwatch.GetTimestamp();
        foreach (var a in agents) a.enabled = false;
        system.AfterUpdate(dt);
        report($"nav.agents{count}_remove_ms", Stopwatch.GetElapsedTime(removal).TotalMilliseconds, "ms");
        foreach (var a in agents) world.Destroy(a.gameObject);
        world.Step(dt);
    }

    static void SendSomewhere(NavMeshAgent agent, NavigationWorld nav, Random random)
    {
        for (int tries = 0; tries < 10; tries++)
            if (RandomPoint(nav, random, out var p) && agent.SetDestination(p)) return;
    }

    static bool RandomPoint(NavigationWorld nav, Random random, out Vector3 point)
    {
        var p = new Vector3(-49 + (float)random.NextDouble() * 98, 0, -49 + (float)random.NextDouble() * 98);
        bool found = nav.SamplePosition(p, out var hit, 1f) && hit.position.Y < 0.1f;
        point = hit.position;
        return found;
    }

    static double Length(NavMeshPath path)
    {
        double sum = 0;
        var corners = path.corners;
        for (int i = 1; i < corners.Length; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
