/*
 * Makes a player walk, fall and attack in a bare world and checks when its noises are reported and
 * how far they carry. Rig connects the player's SoundGenerator to a TacticalAIController, whose
 * event adds the time and radius of a report to heard. Tests let the player settle, clear that
 * list where earlier noises would disturb the count, and then read it. Disposing the rig disposes
 * its harness.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Atmosphere;

namespace Coldwake.Game.Tests.Atmosphere;

public class NoiseTests
{
    sealed class Rig : IDisposable
    {
        public readonly Harness h = new();
        public readonly FPController controller;
        public readonly PlayerEventHandler events;
        public readonly SoundGenerator noise;
        public readonly List<(double at, float radius)> heard = new();

        public Rig(bool floor = true, float walkSpeed = 4.5f)
        {
            var w = h.world;
            if (floor)
            {
                var ground = w.CreateObject("Floor");
                ground.transform.position = new Vector3(0, -0.5f, 0);
                ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            }
            // The event fires without any soldier in range: most tests here create no agents and
            // still fill the list.
            w.CreateObject("AI").AddComponent<TacticalAIController>().NoiseReported += (_, r) => heard.Add((w.Time.timeAsDouble, r));
            var player = w.CreateObject("Player");
            player.tag = "Player";
            player.layer = FPController.PlayerLayer;
            player.transform.position = new Vector3(0, 0.05f, 0);
            player.AddComponent<CharacterController>().radius = 0.4f;
            events = player.AddComponent<PlayerEventHandler>();
            controller = player.AddComponent<FPController>();
            controller.walkSpeed = walkSpeed;
            // So high an acceleration brings the player to walkSpeed almost at once, so the
            // measured radius belongs to the speed under test.
            controller.acceleration = 1000f;
            noise = player.AddComponent<SoundGenerator>();
        }

        public void Dispose() => h.Dispose();
    }

    /// <summary>
    /// The radius is 4 per unit of speed at 1.5 and 3, giving 6 and 12, then stays at 12 for 5. At
    /// 0.4 the player moves but is silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0f)]
    [InlineData(1.5f, 6f)]
    [InlineData(3f, 12f)]
    [InlineData(5f, 12f)]
    public void Walking_makes_noise_twice_a_second_with_a_radius_that_grows_with_speed(float speed, float radius)
    {
        using var r = new Rig(walkSpeed: speed);
        // The player starts slightly above the floor and falling counts as moving, so it is left
        // to land first. The next second brings it to speed before the list is cleared.
        r.h.Seconds(0.5f);
        r.h.world.Input.SetKey(Key.W, true);
        r.h.Seconds(1f);
        r.heard.Clear();
        r.h.Seconds(2f);
        if (radius == 0f) { Assert.Empty(r.heard); return; }
        // Two seconds at one noise per half second hold four, or five when noises fall close to
        // both ends.
        Assert.InRange(r.heard.Count, 4, 5);
        Assert.All(r.heard, n => Assert.InRange(n.radius, radius - 0.1f, radius + 0.1f));
        Assert.All(r.heard.Zip(r.heard.Skip(1)), p => Assert.InRange(p.Second.at - p.First.at, 0.49, 0.52));
    }

    [Fact]
    public void Falling_counts_as_moving()
    {
        using var r = new Rig(floor: false);
        r.h.Seconds(1.2f);
        Assert.NotEmpty(r.heard);
        // No key is pressed and there is no floor, so the speed comes from the fall alone and is
        // well past the point where the radius stops growing.
        Assert.Equal(12f, r.heard[^1].radius);
    }

    [Fact]
    public void Each_attack_is_one_loud_noise_and_a_removed_generator_stops_reporting_them()
    {
        using var r = new Rig();
        r.h.Seconds(0.5f);
        r.heard.Clear();
        Assert.True(r.events.Attack.TryStart());
        // No frame runs between the attack and this check, so the noise must be reported within
        // TryStart itself.
        Assert.Equal(new[] { 20f }, r.heard.Select(n => n.radius));
        // The first attack has to end before a second can start; otherwise the silence checked
        // below could come from an attack that never began.
        r.events.Attack.ForceStop();
        r.h.world.Destroy(r.noise);
        // Lets the removal take effect before the next attack.
        r.h.Frames(1);
        Assert.True(r.events.Attack.TryStart());
        Assert.Single(r.heard);
    }

    [Fact]
    public void Soldiers_in_earshot_come_to_the_noise()
    {
        using var r = new Rig();
        var near = r.h.world.CreateObject("Near").AddComponent<TacticalAgent>();
        near.transform.position = new Vector3(15, 0, 0);
        var far = r.h.world.CreateObject("Far").AddComponent<TacticalAgent>();
        far.transform.position = new Vector3(25, 0, 0);
        r.h.Seconds(0.5f);
        var ai = TacticalAIController.For(r.h.world)!;
        // ReportNoise returns how many soldiers it reached: a radius of 20 takes in the one at 15
        // and not the one at 25.
        Assert.Equal(1, ai.ReportNoise(r.controller.transform.position, 20f));
        Assert.True(r.events.Attack.TryStart());
        // The direct report and the attack raise the same event, hence two entries from a player
        // standing still.
        Assert.Equal(2, r.heard.Count);
    }

    [Theory]
    [InlineData(PlayerNoise.CrouchSpeed, PlayerNoise.CrouchRadius)]
    [InlineData(PlayerNoise.WalkSpeed, PlayerNoise.WalkRadius)]
    [InlineData(PlayerNoise.SprintSpeed, PlayerNoise.SprintRadius)]
    [InlineData(0.4f, 0f)]
    public void The_game_distances_are_met_at_the_controller_speeds(float speed, float radius)
    {
        using var r = new Rig(walkSpeed: speed);
        // Puts the game's own distances in place of the generator's defaults, which the other
        // tests here measure.
        PlayerNoise.Apply(r.noise);
        r.h.world.Input.SetKey(Key.W, true);
        r.h.Seconds(1.5f);
        r.heard.Clear();
        r.h.Seconds(1f);
        if (radius == 0f) Assert.Empty(r.heard);
        else Assert.All(r.heard, n => Assert.InRange(n.radius, radius - 0.15f, radius + 0.15f));
        Assert.True(r.events.Attack.TryStart());
        // The attack reports at once, so its noise is the last entry whatever the steps before it
        // added.
        Assert.Equal(PlayerNoise.ShotRadius, r.heard[^1].radius);
    }
}
