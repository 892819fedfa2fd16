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

    internal static void BuildLevel(World world, int seed)
    {
        var random = new Random(seed);
        var floor = world.CreateObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
        for (int i = 0; i < 300; i++)
        {
            var box = world.CreateObject($"Box {i}");
            float w = 0.5f + (float)random.NextDouble() * 3.5f, d = 0.5f + (float)random.NextDouble() * 3.5f;
            float height = 0.3f + (float)random.NextDouble() * 3f;
            box.transform.position = new Vector3(-48 + (float)random.NextDouble() * 96, height / 2f, -48 + (float)random.NextDouble() * 96);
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

        AgentFrame(world, nav, random, 200, report);
        AgentFrame(world, nav, random, 2000, report);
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

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
