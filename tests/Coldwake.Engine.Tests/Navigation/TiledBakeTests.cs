using System.Numerics;
using Coldwake.Engine.Tests.Physics;

namespace Coldwake.Engine.Tests.Navigation;

/// <summary>The bake cuts the level in tiles of columns side by side; what it makes must not depend on how.</summary>
public class TiledBakeTests
{
    const float Size = 64f;

    /// <summary>A 64 m yard of scattered, turned boxes with a raised deck: tile seams cross it every 25.6 m each way.</summary>
    static NavMeshBakeInput Yard(Harness h)
    {
        var random = new Random(5);
        PhysicsScene.Box(h.world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(Size, 1, Size));
        PhysicsScene.Box(h.world, "Deck", new Vector3(-6, 0.15f, 4), new Vector3(12, 0.3f, 9)); // a step up, across a seam
        for (int i = 0; i < 160; i++)
        {
            var box = PhysicsScene.Box(h.world, $"Box {i}", new Vector3(-30 + (float)random.NextDouble() * 60, 1f, -30 + (float)random.NextDouble() * 60),
                new Vector3(0.5f + (float)random.NextDouble() * 3f, 2f, 0.5f + (float)random.NextDouble() * 3f));
            box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI);
        }
        return NavMeshBuilder.Gather(h.world.Physics, NavScene.Settings, []);
    }

    [Fact]
    public async Task The_mesh_is_the_same_baked_on_one_thread_as_on_every_worker()
    {
        using var h = new Harness();
        var input = Yard(h);
        var everyWorker = NavMeshBuilder.Bake(input);
        // Parallel loops run on the scheduler of the task that calls them: one that runs a task at a time.
        var oneAtATime = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 1).ExclusiveScheduler;
        var bake = Task.Factory.StartNew(() => NavMeshBuilder.Bake(input), CancellationToken.None, TaskCreationOptions.None, oneAtATime);
        var oneThread = await bake.WaitAsync(TimeSpan.FromMinutes(2));

        Assert.True(everyWorker.regionCount > 1);
        Assert.Equal(everyWorker.cellY, oneThread.cellY);
        Assert.Equal(everyWorker.links, oneThread.links);
        Assert.Equal(everyWorker.cellRegion, oneThread.cellRegion);
        Assert.Equal(everyWorker.cellRect, oneThread.cellRect);
        Assert.Equal(everyWorker.rectX0, oneThread.rectX0);
        Assert.Equal(everyWorker.rectZ1, oneThread.rectZ1);
        Assert.Equal(everyWorker.portalTo, oneThread.portalTo);
        Assert.Equal(everyWorker.portalA, oneThread.portalA);
    }

    [Fact]
    public void Paths_across_tile_seams_are_the_ones_a_bake_in_one_tile_gives()
    {
        using var h = new Harness();
        var input = Yard(h);
        var tiled = NavMeshBuilder.Bake(input);
        var whole = NavMeshBuilder.Bake(input, tileColumns: int.MaxValue / 4);
        // The same places to stand and the same regions; only the rectangles are cut at the seams.
        Assert.Equal(whole.cellY, tiled.cellY);
        Assert.Equal(whole.cellRegion, tiled.cellRegion);
        Assert.Equal(whole.regionCount, tiled.regionCount);
        static bool CrossesASeam(NavMeshData m, int r) =>
            m.rectX0[r] / NavMeshBuilder.TileColumns != m.rectX1[r] / NavMeshBuilder.TileColumns || m.rectZ0[r] / NavMeshBuilder.TileColumns != m.rectZ1[r] / NavMeshBuilder.TileColumns;
        Assert.Contains(Enumerable.Range(0, whole.rectCount), r => CrossesASeam(whole, r));
        Assert.DoesNotContain(Enumerable.Range(0, tiled.rectCount), r => CrossesASeam(tiled, r));

        var costs = new float[32];
        Array.Fill(costs, 1f);
        var inTiles = new NavMeshQuery(tiled, costs);
        var inOne = new NavMeshQuery(whole, costs);
        var random = new Random(9);
        var a = new NavMeshPath();
        var b = new NavMeshPath();
        int compared = 0;
        var ratios = new List<float>(); // a path's length with seams over its length in one tile
        float seam = input.originX + NavMeshBuilder.TileColumns * input.cellSize;
        while (compared < 150)
        {
            // from one side of a seam to the other, up to 40 m apart
            var from = new Vector3(seam - 0.2f - (float)random.NextDouble() * 20f, 0, -30 + (float)random.NextDouble() * 60);
            var to = new Vector3(seam + 0.2f + (float)random.NextDouble() * 20f, 0, -30 + (float)random.NextDouble() * 60);
            if (random.Next(2) == 0) (from, to) = (to, from);
            bool found = inOne.CalculatePath(from, to, NavMeshAreas.AllAreas, b);
            Assert.Equal(found, inTiles.CalculatePath(from, to, NavMeshAreas.AllAreas, a));
            if (!found) continue;
            compared++;
            Assert.Equal(b.status, a.status);
            Assert.True(Vector3.Distance(b.corners[^1], a.corners[^1]) < 0.01f, $"{a.corners[^1]} against {b.corners[^1]}");
            if (b.length > 1f) ratios.Add(a.length / b.length);
        }
    
        // Each search is greedy over its own rectangles, so one path may go round a box on the other side (a fifth
        // longer or shorter at worst); over many, the seams cost nothing.
        Assert.InRange(ratios.Average(), 0.98, 1.02);
    }
}
