/*
 * Plays the engine's sample scene from the source tree for two simulated seconds with the forward
 * key held, then checks the player, the turntable and the particles. Before that it checks that
 * the game's assembly is not loaded and that the scene's components all come from the engine's own
 * assembly.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

/// <summary>The kits stand alone: the engine's sample scene plays with nothing of the game in the process.</summary>
public class EngineSampleTests
{
    [Fact]
    public void The_engine_sample_loads_and_plays_with_only_the_engine_registered()
    {
        // This looks at the whole process, so it fails if anything else run in the same test
        // process has loaded the game.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Coldwake.Game");
        var catalog = new ContentCatalog(ContentDirectory.FindSourceTree()!);
        using var h = new Harness(catalog: catalog);
        h.world.Start("dev/EngineSample");
        Assert.Equal("dev/EngineSample", h.world.CurrentScene);

        var components = h.world.RootObjects.ToArray().SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true)).ToList();
        Assert.NotEmpty(components);
        Assert.All(components, c => Assert.Same(typeof(World).Assembly, c.GetType().Assembly));

        var player = h.world.FindWithTag("Player")!;
        var nozzle = h.world.Find("Nozzle")!.transform;
        // Vector3 is a value type, so this stays the starting point while the nozzle moves.
        var start = nozzle.position;
        h.world.Input.SetKey(Key.W, true);
        h.Seconds(2f);

        Assert.Empty(h.logLines);
        Assert.Equal(0, h.world.ExceptionCount);
        // Forward is towards negative Z, so walking lowers Z. The range on Y then shows that the
        // player neither fell through the floor nor climbed.
        Assert.True(player.transform.position.Z < 2f, $"the player did not walk forward: {player.transform.position}");
        Assert.InRange(player.transform.position.Y, -0.05f, 0.2f);
        Assert.True(Vector3.Distance(start, nozzle.position) > 1f, "the turntable did not turn");
        Assert.True(h.world.Find("Nozzle")!.GetComponent<ParticleSystem>()!.particleCount > 20);
    }
}
