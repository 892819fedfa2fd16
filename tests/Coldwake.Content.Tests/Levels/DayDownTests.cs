/*
 * Plays the DayDown scene in a headless host and checks its start-up, the door before and after
 * barring, and the night through to the change to LoadLevel3. Hut writes the preferences and
 * starts the scene; Tap and Shown then act on objects and observe them by path. The tests that bar
 * the door tap the stove first and the plank second. Hosts are created and disposed per test,
 * while the content catalog is shared.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests.Levels;

/// <summary>The night in the hut by the plant: the stove lit, the door barred, the hounds kept out till the dawn.</summary>
public class DayDownTests
{
    /// <summary>
    /// Static, so the content is loaded once for the class and reused by every host here.
    /// </summary>
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    /// <summary>
    /// The preferences go in before Start, so the scene is built with the requested difficulty. Two
    /// frames then run so that start-up work is done before a test looks.
    /// </summary>
    static HeadlessHost Hut(int difficulty = 1)
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 5 });
        host.World.Prefs.SetInt(PrefKeys.LevelHard, difficulty);
        host.World.Prefs.SetInt(PrefKeys.NewLeng, 2);
        host.Start("DayDown");
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// False both for a path that finds nothing and for an object that is inactive itself or under
    /// an inactive parent.
    /// </summary>
    static bool Shown(HeadlessHost host, string path) => host.World.Find(path) is { } go && go.activeInHierarchy;

    /// <summary>
    /// A tap is only queued, so frames have to run before its effect can be asserted.
    /// </summary>
    static void Tap(HeadlessHost host, string path)
    {
        var target = host.World.Find(path);
        Assert.True(target != null && target.activeInHierarchy, $"{path} is there to tap");
        host.World.QueueTap(target!);
        host.Frames(2);
    }

    [Fact]
    public void The_hut_builds_cleanly_the_player_stands_on_its_floor_and_the_night_saves_a_second_in()
    {
        using var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 5 });
        host.Start("DayDown");
        host.Seconds(0.5f);
        // The save has to fall between 0.5 and 2 seconds after the start; an earlier or a later
        // one fails.
        Assert.False(host.World.Prefs.HasKey(PrefKeys.SavedGame));
        host.Seconds(1.5f);
        Assert.Contains("\"scene\":\"DayDown\"", host.World.Prefs.GetString(PrefKeys.SavedGame));
        Assert.Equal(3, host.World.Prefs.GetInt(PrefKeys.Level));
        Assert.DoesNotContain(host.LogLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("warning", StringComparison.OrdinalIgnoreCase));
        var player = host.World.FindWithTag("Player")!;
        Assert.InRange(player.transform.position.Y, 0.33f, 0.4f);
        Assert.True(player.GetComponent<CharacterController>()!.isGrounded);
        Assert.Empty(host.World.FindObjectsOfType<CreatureBrain>());
    }

    [Fact]
    public void The_player_can_walk_out_of_the_door_before_it_is_barred_and_not_after()
    {
        using var host = Hut();
        var player = host.World.FindWithTag("Player")!;
        var controller = player.GetComponent<CharacterController>()!;
        bool WalkOut()
        {
            // Both calls start from the same spot, so only the door differs. Getting from Z 0.8
            // past Z 3.2 takes more than 2.4 units of progress.
            player.transform.position = new Vector3(0.6f, 0.36f, 0.8f);
            host.Frames(2);
            for (int i = 0; i < 120; i++) { controller.Move(new Vector3(0, 0, 4.5f * HeadlessHost.Frame)); host.Frames(1); }
            return player.transform.position.Z > 3.2f;
        }
        Assert.True(WalkOut(), "out through the open door");
        Tap(host, "Stove/Touch");
        Tap(host, "Plank/Touch");
        Assert.True(Shown(host, "Barred door"));
        Assert.False(WalkOut(), "the barred door holds");
    }

    /// <summary>
    /// The expected count is the difficulty plus two.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    public void Lit_and_barred_the_hut_keeps_the_circling_hounds_out_until_the_dawn_takes_the_player_on(int difficulty, int hounds)
    {
        using var host = Hut(difficulty);
        Tap(host, "Stove/Touch");
        Assert.True(Shown(host, "Fire") && Shown(host, "Fire/Note/Stove done"));
        Tap(host, "Plank/Touch");
        Assert.True(Shown(host, "Barred door") && Shown(host, "Night") && Shown(host, "Captions/Tasks/Door done"));
        var brains = host.World.FindObjectsOfType<CreatureBrain>();
        Assert.Equal(hounds, brains.Count);
        foreach (var hound in brains)
            Assert.True(host.World.Navigation.SamplePosition(hound.transform.position, out _, 0.6f), $"{hound.gameObject.name} is on the mesh");
        Assert.True(Shown(host, "Captions/Lines/Thought1"));

        // Fetched before the scene changes, so the health can still be read through this reference
        // once LoadLevel3 is current.
        var health = host.World.FindWithTag("Player")!.GetComponent<FPDamageHandler>()!;
        Assert.True(host.RunUntil(() => host.World.CurrentScene == "LoadLevel3", 80f), "the dawn came and the level went on");
        Assert.Equal(health.maxHealth, health.health);
        Assert.Equal(0, host.World.ExceptionCount);
    }
}
