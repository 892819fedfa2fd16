/*
 * Runs the dev/Creatures scene in a headless host and checks three things: how far the player's
 * noise carries, that a player who gives no input is found and hurt, and that a hound dies from
 * damage and is later removed. Every test takes a new host from Yard and disposes it, so no world
 * passes from one test to the next; only the content catalog is shared. Time moves only when a
 * test asks for frames or seconds.
 */
using Coldwake.Engine;
using Coldwake.Game.Creatures;
using Coldwake.Game.Sensors;

namespace Coldwake.Content.Tests;

/// <summary>dev/Creatures through the real prefabs: the player as creatures hear it, and a pack that finds a player who stands still.</summary>
public class CreaturesSceneTests
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    static HeadlessHost Yard()
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = Catalog, Seed = 7 });
        host.Start("dev/Creatures");
        host.Frames(2);
        return host;
    }

    [Theory]
    [InlineData(2f, 1f)]     // crouching
    [InlineData(4.5f, 6f)]   // walking
    [InlineData(7f, 15f)]    // sprinting
    public void Footsteps_are_heard_as_far_as_the_readme_says_and_no_further(float speed, float heardWithin)
    {
        using var host = Yard();
        var player = host.World.FindWithTag("Player")!.GetComponent<PlayerAudioSensorDataProvider>()!;
        // Loudness is the falloff at that distance times the volume for the speed; it counts as
        // heard once the product reaches the sensor's threshold. For 4.5 it must still reach it at
        // 6 m and fall short at 6.5 m.
        float Volume(float d) => player.falloff.Evaluate(d) * player.runVolumeBySpeed.Evaluate(speed);
        var ears = new AudioSensor();
        Assert.True(Volume(heardWithin) >= ears.threshold, $"heard at {heardWithin} m");
        Assert.True(Volume(heardWithin + 0.5f) < ears.threshold, $"not heard at {heardWithin + 0.5f} m");
        Assert.True(player.falloff.Evaluate(0f) * player.runVolumeBySpeed.Evaluate(0.4f) < ears.threshold, "creeping is silent");
        Assert.True(player.falloff.Evaluate(30f) * player.shotVolume >= ears.threshold && player.falloff.Evaluate(31f) * player.shotVolume < ears.threshold);
    }

    [Fact]
    public void A_player_who_stands_still_is_found_and_hurt_by_the_pack()
    {
        using var host = Yard();
        var health = host.World.FindWithTag("Player")!.GetComponent<FPDamageHandler>()!;
        Assert.True(host.RunUntil(() => health.health < health.maxHealth, 90f), "nothing found the player in 90 s");
        // RunUntil returns at the first loss of health, so a creature should still be in its
        // attack at this moment; running on before the count could miss it.
        var attackers = host.World.FindObjectsOfType<CreatureBrain>().Count(b => b.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
        Assert.True(attackers >= 1);
    }

    [Fact]
    public void Shots_bring_down_a_hound_and_it_is_gone_a_while_later()
    {
        using var host = Yard();
        var hound = host.World.Find("Hound roaming")!;
        var health = hound.GetComponent<CreatureHealth>()!;
        var player = host.World.FindWithTag("Player")!.transform;
        // Three hits of 25 deal 75, and no frame runs before the next check, so death and its
        // animation must be settled inside the deal itself.
        for (int i = 0; i < 3; i++) DamageDealer.Deal(hound, new DamageData(25, player));
        Assert.True(((IDamagable)health).IsDead);
        Assert.Equal("death", hound.GetComponentInChildren<CreatureFigure>()!.playing);
        host.Seconds(8.5f);
        Assert.True(hound.destroyed);
    }
}
