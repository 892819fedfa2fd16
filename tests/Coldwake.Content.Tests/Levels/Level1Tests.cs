/*
 * Plays Level1 from father's house to the change to LoadLevel2 in a headless host. Village starts
 * the scene, WalkTo moves the player through the physics, Tap queues touches, and WaitFor lets the
 * talk run while creatures nearby are shot. The longest test strings these together along the
 * mission chain, where each conversation opens the next, so its steps cannot be reordered. Shorter
 * tests cover start-up, the house, the truck's drive, the hounds and the difficulty counts.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Flow;
using Coldwake.Game.Items;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// Berezovka, the first level, through its real objects: father's house, the walk down the street behind
/// Serega's truck, the checkpoint's mission chain and the far gate into "LoadLevel2".
/// </summary>
public class Level1Tests
{
    /// <summary>
    /// One catalog serves every host in the class, so content is loaded only once.
    /// </summary>
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    /// <summary>
    /// Difficulty and language are stored before Start, so they are in place when the scene is
    /// built.
    /// </summary>
    static HeadlessHost Village(int difficulty = 1)
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 3 });
        host.World.Prefs.SetInt(PrefKeys.LevelHard, difficulty);
        host.World.Prefs.SetInt(PrefKeys.NewLeng, 2);
        host.Start("Level1");
        host.Frames(2);
        return host;
    }

    static GameObject Player(HeadlessHost host) => host.World.FindWithTag("Player")!;

    /// <summary>
    /// Also false when the path finds nothing, so a removed object and a hidden one look the same.
    /// </summary>
    static bool Shown(HeadlessHost host, string path) => host.World.Find(path) is { } go && go.activeInHierarchy;

    /// <summary>Walks the player to (<paramref name="x"/>, <paramref name="z"/>) at walking pace through the physics; false when it gets stuck.</summary>
    static bool WalkTo(HeadlessHost host, float x, float z, Action? everyTick = null)
    {
        var player = Player(host);
        var controller = player.GetComponent<CharacterController>()!;
        var target = new Vector2(x, z);
        float stuckFor = 0f;
        // An upper limit of 5400 frames, 90 seconds at 60 frames a second, for a player who keeps
        // moving but never arrives.
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            var p = player.transform.position;
            // The second component of these vectors is the world's Z; height is ignored.
            var offset = target - new Vector2(p.X, p.Z);
            if (offset.Length() < 0.35f) return true;
            // The step is cut to the distance left, so a long frame cannot overshoot. The arrival
            // check above keeps the offset from being zero when it is normalised.
            var step = Vector2.Normalize(offset) * MathF.Min(4.5f * HeadlessHost.Frame, offset.Length());
            controller.Move(new Vector3(step.X, 0f, step.Y));
            host.Frames(1);
            var moved = new Vector2(player.transform.position.X - p.X, player.transform.position.Z - p.Z).Length();
            // Slower than a fifth of walking pace, 0.9 units a second, counts as stuck. One faster
            // frame resets the timer, so only four unbroken seconds end the walk.
            stuckFor = moved < 0.2f * 4.5f * HeadlessHost.Frame ? stuckFor + HeadlessHost.Frame : 0f;
            if (stuckFor > 4f) return false;
            // Runs on every tenth frame, starting with the first, which keeps the scan for
            // creatures cheap.
            if (frame % 10 == 0) everyTick?.Invoke();
        }
        return false;
    }

    /// <summary>What the player does to whatever comes at them: shoots it dead.</summary>
    static void ShootWhatComesClose(HeadlessHost host)
    {
        // There may be no player to find, for instance once the scene has changed, and then there
        // is nothing to do.
        if (host.World.FindWithTag("Player") is not { } body) return;
        var player = body.transform;
        // Living creatures within 14 units take 200 damage with the player named as its source;
        // the dead are passed over.
        foreach (var creature in host.World.FindObjectsOfType<CreatureHealth>())
            if (!((IDamagable)creature).IsDead && Vector3.Distance(creature.transform.position, player.position) < 14f)
                DamageDealer.Deal(creature.gameObject, new DamageData(200, player));
    }

    /// <summary>
    /// Fails at once with the path when the target is missing or hidden. The two frames let the
    /// queued tap take effect.
    /// </summary>
    static void Tap(HeadlessHost host, string path)
    {
        var target = host.World.Find(path);
        Assert.True(target != null && target.activeInHierarchy, $"{path} is there to tap");
        host.World.QueueTap(target!);
        host.Frames(2);
    }

    /// <summary>Waits through the talk in coarse frames (a tenth of a second), shooting what comes close.</summary>
    static bool WaitFor(HeadlessHost host, Func<bool> done, float seconds)
    {
        // Counts simulated time, so 60 seconds cost about 600 frames. The condition is tested
        // before each frame.
        for (float waited = 0f; waited < seconds; waited += 0.1f)
        {
            ShootWhatComesClose(host);
            if (done()) return true;
            host.Frames(1, 0.1f);
        }
        // The last frame may have fulfilled the condition, so it is tested once more.
        return done();
    }

    [Fact]
    public void The_village_builds_cleanly_the_player_stands_on_fathers_floor_and_the_level_saves_a_second_in()
    {
        // Started without Village, so no difficulty or language is written by this test.
        using var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 3 });
        host.Start("Level1");
        host.Seconds(0.5f);
        // Nothing may be saved at 0.5 seconds, and the save must exist by 2.
        Assert.False(host.World.Prefs.HasKey(PrefKeys.SavedGame));
        host.Seconds(1.5f);
        Assert.Contains("\"scene\":\"Level1\"", host.World.Prefs.GetString(PrefKeys.SavedGame));
        Assert.Equal(1, host.World.Prefs.GetInt(PrefKeys.Level));
        Assert.DoesNotContain(host.LogLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("warning", StringComparison.OrdinalIgnoreCase));
        var feet = Player(host).transform.position;
        Assert.InRange(feet.Y, 0.38f, 0.45f);
        Assert.True(Player(host).GetComponent<CharacterController>()!.isGrounded);
    }

    [Fact]
    public void Fathers_note_reads_and_goes_back_and_the_box_gives_its_rounds_once()
    {
        using var host = Village();
        Tap(host, "Father's note");
        Assert.True(Shown(host, "Captions/Note"));
        Assert.Contains("Kostya", host.World.Find("Captions/Note/Text")!.GetComponent<UILabel>()!.text);
        // The same object opens and closes the note, so a second tap has to hide it.
        Tap(host, "Father's note");
        Assert.False(Shown(host, "Captions/Note"));

        // Counts by name prefix, so only a new pickup of rounds raises the number and other
        // pickups do not matter.
        int Rounds() => host.World.FindObjectsOfType<Pickup>().Count(p => p.gameObject.name.StartsWith("RifleRounds"));
        int before = Rounds();
        Tap(host, "Weapon box");
        Assert.Equal(before + 1, Rounds());
        // the box is empty now: it no longer takes a tap
        Assert.False(host.World.Find("Weapon box")!.GetComponent<Collider>()!.enabled);
    }

    [Fact]
    public void Stepping_out_starts_Seregas_drive_the_house_door_shuts_and_the_checkpoint_gate_opens_for_the_truck()
    {
        using var host = Village();
        // Three short legs along Z 50 lead through the doorway. The first one that gets stuck ends
        // the chain and fails the test.
        Assert.True(WalkTo(host, 8f, 50f) && WalkTo(host, 5.5f, 50f) && WalkTo(host, 3.6f, 50f), "out of the house");
        Assert.True(Shown(host, "Chain/Intro"));
        Assert.True(WaitFor(host, () => !Shown(host, "Captions/Tasks/House"), 25f), "the door shut and the house's task went");
        // Compared to one decimal place, so a tiny remainder of the door's swing is accepted.
        Assert.Equal(0f, host.World.Find("Door")!.transform.localEulerAngles.Y, 1);
        Assert.True(WaitFor(host, () => Shown(host, "Markers/Over Shram"), 60f), "the gate opened and Shram is marked");
        Assert.True(Shown(host, "Captions/Tasks/Shram"));
        // The marker appears before the truck has finished its drive, so it gets another eight
        // seconds to get past Z -44.
        host.Seconds(8f);
        var truck = host.World.Find("Truck")!.transform.position;
        Assert.True(truck.Z < -44f, $"the truck drove into the checkpoint's yard (z {truck.Z})");
    }

    [Fact]
    public void The_mission_chain_walked_and_talked_through_ends_the_level_into_LoadLevel2()
    {
        using var host = Village();
        // Handed to the walks so that hounds are shot on the way as well as during the waits.
        var tick = () => ShootWhatComesClose(host);
        Tap(host, "Father's note");
        Tap(host, "Father's note");
        Assert.True(WalkTo(host, 8f, 50f, tick) && WalkTo(host, 5.5f, 50f, tick) && WalkTo(host, 3.6f, 50f, tick) && WalkTo(host, -0.8f, 50f, tick) && WalkTo(host, -0.8f, -28f, tick), "down the street");
        Assert.True(WaitFor(host, () => Shown(host, "Markers/Over Shram"), 90f), "the checkpoint opened");
        host.Seconds(2f);
        // The walk into the yard works only after the checkpoint has opened, hence the wait above.
        Assert.True(WalkTo(host, -0.8f, -40f, tick) && WalkTo(host, 10.6f, -46f, tick), "to the command hut");

        // Degtyarov will not talk before Shram has vouched for Anton
        Tap(host, "Degtyarov/Talk");
        Assert.True(Shown(host, "Captions/Lines/MajorNo"));
        // The refusal has to be gone before the chain goes on, so that it does not overlap the
        // talk with Shram.
        Assert.True(WaitFor(host, () => !Shown(host, "Captions/Lines/MajorNo"), 25f));

        // The crossing goes by way of Z -40 and not straight between the two men, and the way back
        // uses the same points.
        Assert.True(WalkTo(host, 6f, -40f, tick) && WalkTo(host, -1f, -40f, tick) && WalkTo(host, -10.4f, -46f, tick), "across to Shram");
        Tap(host, "Shram/Talk");
        // The marker over Degtyarov is the sign that he will now talk; tapping him sooner only
        // brings the refusal seen above.
        Assert.True(WaitFor(host, () => Shown(host, "Markers/Over Degtyarov"), 60f), "Shram sent Anton on");
        Assert.True(Shown(host, "Captions/Tasks/Shram done") && Shown(host, "Captions/Tasks/Major"));

        Assert.True(WalkTo(host, -1f, -40f, tick) && WalkTo(host, 6f, -40f, tick) && WalkTo(host, 10.6f, -46f, tick), "back to the major");
        Tap(host, "Degtyarov/Talk");
        // Two stages of one talk: first the carrier and the rounds appear, then the marker over
        // Serega shows that the order has been given.
        Assert.True(WaitFor(host, () => Shown(host, "Carrier") && Shown(host, "Rounds"), 40f), "the carrier comes up and the rounds are out");
        Assert.True(WaitFor(host, () => Shown(host, "Markers/Over Serega"), 90f), "the major gave the order");

        Assert.True(WalkTo(host, 5f, -48.5f, tick), "to the truck");
        Tap(host, "Truck/Talk");
        // Serega's talk opens the way out, removes the inner wire and starts the fight, so the
        // last walk has to wait for it.
        Assert.True(WaitFor(host, () => Shown(host, "Way out"), 60f), "Serega opened the wire");
        Assert.False(Shown(host, "Inner wire"));
        Assert.True(Shown(host, "Fight"), "the dogs came through the wire");

        Assert.True(WalkTo(host, 5f, -51f, tick) && WalkTo(host, -0.8f, -52f, tick) && WalkTo(host, -1.6f, -58.6f, tick), "to the far gate");
        Assert.True(Shown(host, "Chain/Ending"));
        // Standing at the far gate starts the ending, and the scene changes only when it has
        // played out.
        Assert.True(WaitFor(host, () => host.World.CurrentScene == "LoadLevel2", 90f), "the truck left and the level ended");
        Assert.Equal(1, host.World.Prefs.GetInt(PrefKeys.GameLoad));
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_garden_hounds_stand_on_the_navigation_mesh_and_find_a_player_in_the_street()
    {
        using var host = Village();
        var hounds = host.World.FindObjectsOfType<CreatureBrain>();
        Assert.NotEmpty(hounds);
        foreach (var hound in hounds)
            Assert.True(host.World.Navigation.SamplePosition(hound.transform.position, out _, 0.6f), $"{hound.gameObject.name} is on the mesh");
        var path = new NavMeshPath();
        // Checks that a complete path runs from the gardens to the street; without one the hounds
        // could stand on the mesh and still never reach the player.
        Assert.True(host.World.Navigation.CalculatePath(new Vector3(-18, 0, 30), new Vector3(0, 0, 20), NavMeshAreas.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);

        Player(host).transform.position = new Vector3(0f, 0f, 24f);
        var health = Player(host).GetComponent<FPDamageHandler>()!;
        // The player stands still and is not defended, so the first loss of health shows that a
        // hound got to him.
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 90f), "no hound found the player in 90 s");
    }

    /// <summary>
    /// Hounds go 2, 3, 5 and first aid 2, 1, 0 as the difficulty rises, so the hardest setting
    /// leaves no kit at all.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 5, 0)]
    public void Harder_settings_send_more_hounds_and_leave_less_first_aid(int difficulty, int hounds, int firstAid)
    {
        using var host = Village(difficulty);
        Assert.Equal(hounds, host.World.FindObjectsOfType<CreatureBrain>().Count);
        Assert.Equal(firstAid, host.World.FindObjectsOfType<Pickup>().Count(p => p.gameObject.name.StartsWith("First aid")));
    }
}
