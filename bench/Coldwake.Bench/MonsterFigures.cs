using System.Diagnostics;
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.AI;

namespace Coldwake.Bench;

/// <summary>
/// The monsters' cost: dev/Monster with 50 monsters of the real prefab (bodies, clips, sensors, voices) roaming its
/// waypoints, the player standing among them so some see it, chase and strike, stepped headless: simulation
/// milliseconds and bytes allocated per frame once warm.
/// </summary>
public sealed class MonsterFigures : IFigureSet
{
    const int Monsters = 50;
    const int WarmFrames = 300;
    const int MeasuredFrames = 600;

    public string Prefix => "monsters";

    public void Run(Action<string, double, string> report)
    {
        var content = ContentDirectory.Find() ?? throw new DirectoryNotFoundException("content/ was not found");
        using var host = new HeadlessHost(new WorldOptions { Catalog = new ContentCatalog(content), Seed = 11 });
        var world = host.World;
        host.Start("dev/Monster");
        host.Step();
        var player = world.FindWithTag("Player")!;
        var health = player.GetComponent<FPDamageHandler>()!;
        health.maxHealth = health.health = float.MaxValue;
        player.transform.position = new Vector3(-4, 0, -6);

        var original = world.Find("Monster roaming")!;
        int have = world.FindObjectsOfType<MonsterAI>().Count;
        for (int i = 0; have < Monsters; i++, have++)
        {
            float x = -24 + (i % 8) * 7f, z = -34 + (i / 8) * 9f;
            world.Instantiate(original, new Vector3(x, 0, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.9f));
        }
        for (int i = 0; i < WarmFrames; i++) host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) host.Step();
        double ms = sw.Elapsed.TotalMilliseconds / MeasuredFrames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int pursuing = world.FindObjectsOfType<MonsterFigure>().Count(f => f.playing == "run");
        report("monsters.frame_ms_50", ms, "ms/frame");
        report("monsters.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
        report("monsters.running_of_50", pursuing, "monsters");
    }
}
