/*
 * Times a crowd of creatures around one player and counts the bytes it allocates, in a world
 * without a window. Run starts an empty world, lets Build fill it, steps it unmeasured, then steps
 * it again between two readings of the clock and the allocation counter. Build works in a fixed
 * order: boxes, navigation bake, player, creatures, so the agents are added once a mesh has been
 * baked. The seed and the computed positions give each run the same starting layout.
 */
using System.Diagnostics;
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Bench;

/// <summary>
/// The creatures' cost: 100 creatures (eyes, brain, patrol, attack, stun, health) on an 80 x 80 m floor with pillars,
/// a player standing among them, so the nearest see it (a ray per seen target each frame) and attack while the
/// rest roam, stepped headless: simulation milliseconds and bytes allocated per frame once warm.
/// </summary>
public sealed class CreatureFigures : IFigureSet
{
    /// <summary>
    /// The report names spell this count out as text, so they have to change along with it.
    /// </summary>
    const int Creatures = 100;
    const int WarmFrames = 300;
    const int MeasuredFrames = 600;

    public string Prefix => "creatures";

    public void Run(Action<string, double, string> report)
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        world.Start(null);
        Build(world);
        for (int i = 0; i < WarmFrames; i++) world.Step(HeadlessHost.Frame);
        // Counts the bytes allocated by this thread alone; what other threads allocate is not in
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) world.Step(HeadlessHost.Frame);
        double ms = sw.Elapsed.TotalMilliseconds / MeasuredFrames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A snapshot taken after the last measured frame, outside the timing. It shows whether the
        // crowd was really fighting when the cost was taken.
        int attacking = 0;
        foreach (var brain in world.FindObjectsOfType<CreatureBrain>())
            if (brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>()) attacking++;
        report("creatures.frame_ms_100", ms, "ms/frame");
        report("creatures.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
        report("creatures.attacking_of_100", attacking, "creatures");
    }

    static void Build(World world)
    {
        // Centred half a metre down and one metre thick, so its top lies at y = 0, where the
        // pillars and creatures stand.
        Box(world, new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
        // A 5 x 5 grid without its middle gives 24 pillars, each shifted 4 m on both axes: grid
        // point (-30, 15) becomes (-26, 19).
        for (int x = -30; x <= 30; x += 15)
            for (int z = -30; z <= 30; z += 15)
                if (x != 0 || z != 0) Box(world, new Vector3(x + 4, 1.5f, z + 4), new Vector3(1.5f, 3, 1.5f));
        // Baked while only the boxes exist, so no player or creature collider can shape the mesh.
        world.Navigation.Bake(new NavMeshBuildSettings { agentRadius = 0.4f, agentHeight = 1.8f });

        world.BeginBuild();
        var player = world.CreateObject("Player");
        player.tag = "Player";
        player.layer = 8;
        var cc = player.AddComponent<CharacterController>();
        cc.center = new Vector3(0, 0.9f, 0);
        var health = player.AddComponent<FPDamageHandler>();
        // Ordinary damage is lost in rounding at this size, so the player outlives the run and
        // stays a target.
        health.maxHealth = health.health = float.MaxValue;
        var camera = world.CreateObject("Camera", player.transform);
        camera.transform.localPosition = new Vector3(0, 1.65f, 0);
        player.AddComponent<CreatureTarget>().lookTransform = camera.transform;
        world.EndBuild();

        for (int i = 0; i < Creatures; i++)
        {
            // The square root spreads the creatures by area rather than crowding the middle. The
            // radius runs from about 8.3 m for the first to 37.9 m for the last, inside the
            // floor's 40 m half-width; the first eight start within the 15 m sight range.
            float angle = i * 2.39996f, radius = 6f + 32f * MathF.Sqrt((i + 0.5f) / Creatures);
            var at = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            world.BeginBuild();
            var go = world.CreateObject($"Creature {i}");
            go.layer = 9;
            go.transform.position = at;
            go.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.radius = 0.4f;
            agent.speed = 2f;
            var brain = go.AddComponent<CreatureBrain>();
            var eye = world.CreateObject("Eye", go.transform);
            eye.transform.localPosition = new Vector3(0, 1.6f, 0);
            var eyes = go.AddComponent<CreatureEyes>();
            eyes.raycastPosition = eye.transform;
            eyes.sightRange = 15f;
            // Every layer except 8 (the player) and 9 (the creatures), so pillars can block sight
            // but bodies cannot.
            eyes.visibilityBlockingMask = ~((1 << 8) | (1 << 9));
            var patrol = go.AddComponent<PatroolCreatureBehaviour>();
            patrol.mode = PatroolMode.Random;
            patrol.randomPatroolRadius = 8f;
            go.AddComponent<StunBehaviour>();
            go.AddComponent<BasicAttackCreatureBehaviour>();
            go.AddComponent<CreatureHealth>();
            go.AddComponent<OffMeshLinkController>();
            brain.defaultBehaviour = patrol;
            brain.currentBehaviour = patrol;
            world.EndBuild();
        }
    }

    static void Box(World world, Vector3 centre, Vector3 size)
    {
        var go = world.CreateObject("Box");
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }
}
