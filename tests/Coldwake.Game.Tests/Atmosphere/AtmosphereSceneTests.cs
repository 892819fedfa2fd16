/*
 * Starts the dev/Atmosphere scene in a headless host and checks how far the player's sounds carry
 * and how the soldiers react to a shot. Play builds the host with a fixed seed and an optional
 * input script. The calling test disposes that host and advances time itself before reading the
 * world.
 */
using Coldwake.Engine;
using Coldwake.Game.Atmosphere;

namespace Coldwake.Game.Tests.Atmosphere;

public class AtmosphereSceneTests
{
    static HeadlessHost Play(string input = "")
    {
        var host = new HeadlessHost(new WorldOptions { Catalog = ContentCatalog.OpenDefault(), Seed = 7 })
        {
            Script = ScriptedInput.Parse(input, "test", out _),
        };
        host.Start("dev/Atmosphere");
        return host;
    }

    [Fact]
    public void The_player_in_the_atmosphere_scene_is_heard_at_the_game_distances()
    {
        using var host = Play();
        host.Frames(2);
        var noise = host.World.FindObjectOfType<SoundGenerator>()!;
        Assert.Equal(PlayerNoise.ShotRadius, noise.shootingSoundRange);
        var game = PlayerNoise.RadiusBySpeed();
        // Besides the named speeds, the list has points below, between and above them, so a curve
        // that matched just at its named points would fail.
        foreach (float speed in new[] { 0.3f, 1f, PlayerNoise.CrouchSpeed, 3f, PlayerNoise.WalkSpeed, 6f, PlayerNoise.SprintSpeed, 9f })
            Assert.Equal(game.Evaluate(speed), noise.radiousThroughSpeed.Evaluate(speed), 3);
    }

    [Fact]
    public void A_shot_in_the_yard_sends_the_soldiers_behind_the_corridor_to_investigate()
    {
        using var host = Play("1 key Mouse0 0.1");
        var soldiers = host.World.FindObjectsOfType<TacticalAgent>();
        Assert.Equal(2, soldiers.Count);
        // The scripted shot comes at 1 s: 0.9 s is still before it, and the further 0.5 s ends at
        // about 1.4 s, after it.
        host.Seconds(0.9f);
        Assert.All(soldiers, s => Assert.Equal(TacticalAgentState.Patrol, s.state));
        host.Seconds(0.5f);
        Assert.Contains(soldiers, s => s.state == TacticalAgentState.Investigate);
    }
}
