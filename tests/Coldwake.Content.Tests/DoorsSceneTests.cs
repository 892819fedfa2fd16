/*
 * Loads the dev/Doors scene in a headless host and plays its doors, keys, switches and yard parts
 * through queued taps, the way a player would reach them. Each test takes a new hall, taps objects
 * by their path, lets game time run and then reads flags, active objects and prompts. The order of
 * taps is part of what is tested: a locked door is tapped before and after it is earned. Several
 * counts are static and read through their class, not through the host's world.
 */
using Coldwake.Engine;
using Coldwake.Game.Doors;
using Coldwake.Game.Scares;

namespace Coldwake.Content.Tests;

/// <summary>dev/Doors through the real prefabs: every door opens for its tap, the keyed and quest doors only once earned.</summary>
public class DoorsSceneTests
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    static HeadlessHost Hall()
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 5 });
        host.Start("dev/Doors");
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Checks the path first so that a missing object fails with its name. The tap is only queued,
    /// and the one frame after it lets the world act on it, so callers can check immediate effects
    /// straight away.
    /// </summary>
    static void Tap(HeadlessHost host, string path)
    {
        var target = host.World.Find(path);
        Assert.True(target != null, path);
        host.World.QueueTap(target!);
        host.Frames(1);
    }

    [Theory]
    [InlineData("Plain door", "Touch")]
    [InlineData("One-way door", "Touch")]
    [InlineData("Loose door", "Touch")]
    [InlineData("Self-closing door", "Touch")]
    [InlineData("Portal door", "Touch")]
    [InlineData("Sliding door", "Touch front")]
    [InlineData("Blast door", "Touch")]
    [InlineData("Scare door", "Touch")]
    [InlineData("Gate", "Touch back")]
    [InlineData("Monster door", "Touch")]
    [InlineData("Hatch", "Touch")]
    public void Every_family_door_of_the_hall_opens_for_a_tap_on_its_handle_and_says_so_first(string door, string touch)
    {
        using var host = Hall();
        var family = host.World.Find(door)!.GetComponent<Door>()!;
        // Read before the tap, while the door is still shut and the prompt should offer to open
        // it.
        Assert.Equal(new PromptText("Doors", "Open"), UsePrompts.Of(host.World.Find($"{door}/{touch}")));
        var portal = family.GetComponentInChildren<OcclusionPortal>();
        Tap(host, $"{door}/{touch}");
        // Checked right after the tap's single frame: the portal must open as the door starts to
        // move, or what lies behind would stay culled while the gap widens.
        if (portal != null) Assert.True(portal.open);
        // Long enough for each listed door to count as open, yet short enough that the
        // self-closing one has not shut again.
        host.Seconds(1.6f);
        Assert.False(family.dclosed);
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_key_door_opens_only_after_its_key_is_taken_and_the_prompt_says_why()
    {
        using var host = Hall();
        var barrier = host.World.Find("Key door/Barrier")!;
        // The field is the English text and doubles as the key from which Text finds the Russian
        // one.
        Assert.Equal("Locked: needs a key", UsePrompts.Of(host.World.Find("Key door/Touch"))!.Value.field);
        Assert.Equal("Заперто: нужен ключ", UsePrompts.Of(host.World.Find("Key door/Touch"))!.Value.Text("ru"));
        Tap(host, "Key door/Touch");
        Assert.True(barrier.activeSelf);
        Assert.True(host.World.Find("Captions/No key")!.activeSelf);

        Tap(host, "Key/Key");
        // Taking the key brings the static count to zero, and from then on the same handle offers
        // to open.
        Assert.Equal(0, KeyDoorOpen.mainCount);
        Assert.True(host.World.Find("Captions/Key held")!.activeSelf);
        Assert.Equal("Open", UsePrompts.Of(host.World.Find("Key door/Touch"))!.Value.field);
        Tap(host, "Key door/Touch");
        Assert.False(barrier.activeSelf);
    }

    [Fact]
    public void The_quest_door_gives_after_both_switches_and_the_hall_clears_again()
    {
        using var host = Hall();
        // Tapped before the switches, the door only shows its task; the same tap after them opens
        // it.
        Tap(host, "Quest door/Touch");
        Assert.True(host.World.Find("Captions/Quest task")!.activeSelf);
        Tap(host, "Quest switch 1/Touch");
        Tap(host, "Quest switch 2/Touch");
        host.Seconds(1f);
        Assert.Equal(1, DoorQest.mainCount);
        Assert.True(host.World.Find("Captions/Quest powered")!.activeSelf);
        Assert.True(host.World.Find("Quest switch 1/Sparks")!.activeSelf);
        Tap(host, "Quest door/Touch");
        host.Seconds(1.2f);
        Assert.True(host.World.Find("Quest door/Opening")!.activeSelf);
        host.Seconds(3f);
        // By now 4.2 s have passed since the second tap on the door, and the static fade direction
        // must have turned to -1, the value expected once the view is clearing.
        Assert.Equal(-1, Coldwake.Game.Flow.FadeInOut.fadeDir);
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_crowbar_unboards_the_barred_door_and_the_cell_box_opens_the_pressure_door()
    {
        using var host = Hall();
        var barricade = host.World.Find("Barricade")!;
        // While the boards are up the door gives no prompt at all, rather than a locked one.
        Assert.Null(UsePrompts.Of(host.World.Find("Barred door/Touch")));
        Tap(host, "Crowbar/Touch");
        Assert.False(barricade.activeSelf);
        Tap(host, "Barred door/Touch");
        host.Seconds(1.5f);
        Assert.False(host.World.Find("Barred door")!.GetComponent<Door>()!.dclosed);

        Tap(host, "Pressure door/CellBox/Touch");
        // The lamp and hiss come first; the hinge is measured only after 3 s more, when the swing
        // should be done.
        host.Seconds(3.2f);
        Assert.True(host.World.Find("Pressure door/Lamp left/Green")!.activeSelf);
        Assert.True(host.World.Find("Pressure door/Hinge/Hiss")!.activeSelf);
        host.Seconds(3f);
        // Brings the angle into 0 to 360 whichever sign it is reported with: -95 becomes 265, and
        // 265 stays 265.
        float yaw = (host.World.Find("Pressure door/Hinge")!.transform.localEulerAngles.Y + 360f) % 360f;
        Assert.InRange(yaw, 250f, 275f);
    }

    [Fact]
    public void Taking_the_yards_six_parts_through_their_taps_lights_the_exit_lifts_the_barrier_and_starts_the_truck()
    {
        using var host = Hall();
        const string Wing = "Switches wing";
        var counter = host.World.Find(Wing + "/Part counter")!.GetComponent<VorrelZP>()!;
        for (int part = 1; part <= 5; part++)
        {
            Tap(host, $"{Wing}/Part{part}");
            // Holds only if the count stands at StartCount when the hall loads: after the second
            // part it must be StartCount - 2.
            Assert.Equal(VorrelZP.StartCount - part, VorrelZP.mainCount);   // one tap, one part
        }
        host.Frames(2);
        // Five of the six parts must not win yet, though the fifth part's own effect is already
        // on.
        Assert.False(counter.LevelWin!.activeSelf);
        Assert.True(counter.ZapON5!.activeSelf);

        Tap(host, Wing + "/Part6");
        host.Frames(2);
        Assert.True(counter.LevelWin.activeSelf);
        Assert.True(counter.Exite!.GetComponent<Animation>()!.IsPlaying("BarrierUp"));
        Assert.False(counter.CarON!.activeSelf);          // the truck starts a second after the exit opens
        host.Seconds(1.1f);
        Assert.True(counter.CarON.activeSelf);
        Assert.Contains(host.World.Audio.Voices, v => v.source == counter.audioEnter && v.clip == counter.finalSound);
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void The_prowler_opens_the_monster_door_and_it_shuts_behind_it()
    {
        // The order of the two waits matters: the door starts shut, so waiting for it to shut
        // proves something only after it has been seen open.
        using var host = Hall();
        var door = host.World.Find("Monster door")!.GetComponent<DoorMonstrOpen>()!;
        Assert.True(host.RunUntil(() => !door.dclosed, 15f), "the prowler never opened the monster door");
        Assert.True(host.RunUntil(() => door.dclosed, 15f), "the monster door never shut behind the prowler");
    }

    [Theory]
    [InlineData(-2.0f, "Open")]
    [InlineData(-3.4f, "Open")]
    [InlineData(1.0f, null)]
    public void The_crosshair_names_what_a_tap_on_the_door_ahead_would_do_through_the_caption_zone(float z, string? expected)
    {
        using var host = Hall();
        var player = host.World.FindWithTag("Player")!;
        player.transform.position = new System.Numerics.Vector3(-14f, 0f, z);
        // from facing down the hall (+x) to facing the plain door (-z)
        player.GetComponent<PlayerLook>()!.Turn(-90f, 0f);
        host.Frames(3);
        // A missing prompt becomes null, so the last case demands no prompt at all, not an empty
        // caption.
        Assert.Equal(expected, player.GetComponent<PlayerInteractor>()!.prompt is { } p ? p.field : null);
    }
}
