/*
 * Puts the player into hazards, traps and small mechanisms in the real scenes and checks what they
 * do to health, temperature, the HUD and the scenery. PutPlayer drops the body at a spot and runs
 * two frames, which suits zones that only need the player inside. WalkStraight moves it at 4.5 m/s
 * against the colliders, which suits doorways and edges that have to be crossed or have to block.
 * Several tests step through a timed sequence, so their waits add up and can't be changed one at a
 * time.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Content.Tests.Levels;

/// <summary>
/// The hazards, traps and small mechanisms laid about the levels, met as a player meets them: walked into, tapped
/// or passed by, in the real scenes.
/// </summary>
public class PlacedHazardsTests
{
    /// <summary>
    /// Reads the component afresh at each call, so values taken before and after a hazard can be
    /// compared.
    /// </summary>
    static float Health(LevelPlay level) => level.Player.GetComponent<FPDamageHandler>()!.health;

    /// <summary>
    /// Goes to World.Find, which gives null for a missing object; LevelPlay.Find would throw and
    /// end the test instead.
    /// </summary>
    static bool Gone(LevelPlay level, string path) => level.World.Find(path) == null;

    /// <summary>
    /// A row gives the scene, a point on the ground and the object that must light up. The fourth
    /// pool has two rows with the same point because it must raise the radiation and the
    /// contamination warnings alike.
    /// </summary>
    [Theory]
    // the slime in the marsh's foul east water, which also drips on the weapon
    [InlineData("Level4", 22f, 0f, 34f, "Hud/HazardRows/Contamination/BIO3")]
    // the glowing fourth pool: hot and foul at once
    [InlineData("Level4", 16f, 0f, -26f, "Hud/HazardRows/Radiation/RAD2")]
    [InlineData("Level4", 16f, 0f, -26f, "Hud/HazardRows/Contamination/BIO2")]
    // the anomaly's frosty breath over the end of the town's street
    [InlineData("GorodPR", 0f, 0f, -94f, "North end/Anomaly's breath/Frost")]
    public void Walking_into_a_placed_hazard_hurts_and_shows_what_it_is(string scene, float x, float y, float z, string shown)
    {
        using var level = new LevelPlay(scene);
        float before = Health(level);
        // Without this check an indicator that is lit from the start would pass the test.
        Assert.False(level.Find(shown).activeSelf, $"{shown} is on before the player is there");
        level.PutPlayer(new Vector3(x, y + 0.1f, z));
        level.host.Seconds(2f);
        Assert.True(level.Find(shown).activeSelf, $"{shown} is not on in the hazard");
        Assert.True(Health(level) < before, $"health {Health(level)} of {before}");
    }

    [Fact]
    public void The_foul_water_warns_before_the_slime_and_every_step_into_the_slime_drips_on_the_weapon()
    {
        using var level = new LevelPlay("Level4");
        // This spot is 4.2 m from the slime at Z 34. Here the milder BIO2 row must light, while
        // the slime itself lights BIO3.
        level.PutPlayer(new Vector3(22f, 0.1f, 38.2f));
        level.host.Frames(3);
        Assert.True(level.Find("Hud/HazardRows/Contamination/BIO2").activeSelf, "no warning at the edge of the foul water");
        // Counts the splash objects at the root of the scene by the start of their name. They have
        // to stay in the scene for a while, since the loop expects the total to grow.
        int Splashes() => level.World.RootObjects.Count(o => o.name.StartsWith("WeaponDroop", StringComparison.Ordinal));
        for (int i = 1; i <= 2; i++)
        {
            // A pass goes in and out again, four frames in all. The count must be 1 after the
            // first pass and 2 after the second, so leaving the slime has to make it ready for the
            // next step in.
            level.PutPlayer(new Vector3(22f, 0.1f, 34f));
            level.PutPlayer(new Vector3(22f, 0.1f, 38.2f));
            Assert.Equal(i, Splashes());
        }
    }

    [Fact]
    public void The_town_street_caves_in_once_as_the_player_comes_up_and_the_hole_cannot_be_walked_into()
    {
        using var level = new LevelPlay("GorodPR");
        var collapse = level.Find("Street/Sinkhole/Collapse");
        var crust = level.Find("Street/Sinkhole/Crust").transform;
        Assert.False(collapse.activeSelf);
        // a shot is not a cave-in
        level.World.Input.Press(Key.Mouse0);
        level.host.Seconds(0.5f);
        Assert.False(collapse.activeSelf);

        level.PutPlayer(new Vector3(0f, 0.1f, -16f));
        // One second at 4.5 m/s carries the player from Z -16 to about -20.5, near enough to set
        // off the collapse. The three seconds after it let the crust fall.
        level.WalkStraight(-Vector3.UnitZ, 1f);
        level.host.Seconds(3f);
        Assert.True(collapse.activeSelf, "the street did not give way");
        Assert.True(crust.position.Y < -1f, $"the crust is still at {crust.position.Y}");
        level.WalkStraight(Vector3.UnitZ, 1.5f);
        Assert.True(level.Player.transform.position.Z > -18f, $"the player did not walk back past at {level.Player.transform.position}");
        // If the cave-in started over and put the crust back at street level, its height would no
        // longer be below -1.
        Assert.True(crust.position.Y < -1f, "walking past again started the cave-in over");
        // straight at the hole from the road: the edge holds the player back
        level.PutPlayer(new Vector3(0f, 0.1f, -28f), yaw: 90f);
        // With nothing in the way, 1.5 seconds would bring the player to about X -6.75. Staying
        // above -2.2 therefore proves that something solid stands at the edge.
        level.WalkStraight(-Vector3.UnitX, 1.5f);
        Assert.True(level.Player.transform.position.X > -2.2f, $"the player walked into the hole at {level.Player.transform.position}");
    }

    [Fact]
    public void The_exchange_directors_terminal_answers_with_an_error_and_goes_dark()
    {
        using var level = new LevelPlay("Level9");
        level.Tap("Office/Terminal/Touch");
        // All three changes must be there after the single frame that Tap runs. Hiding the touch
        // object is what keeps the terminal from being used twice.
        Assert.True(level.Find("Terminal notice").activeSelf);
        Assert.False(level.Find("Office/Terminal/Touch").activeSelf, "the terminal can be asked again");
        Assert.False(level.Find("Office/Terminal/Screen").activeSelf, "the screen stays lit");
        level.host.Seconds(7.5f);
        Assert.False(level.Find("Terminal notice").activeSelf, "the error never goes away");
    }

    [Fact]
    public void Throwing_the_substations_main_breaker_flares_the_gates_current_once_and_transformer_one_spits_sparks_that_die_down()
    {
        using var level = new LevelPlay("Level5");
        // The effects hang under the open gate, so they can't show before the breaker has opened
        // it.
        const string Dying = "Fence/Front gate open/The current dies/";
        level.Tap("Control room/Main breaker/Touch");
        Assert.True(level.host.RunUntil(() => level.Find("Fence/Front gate open").activeSelf, 3f), "the breaker did not open the gate");
        // Times run from the moment the gate opens: the last arc is on at 0.4 s and gone by 1.9 s,
        // the surge is on at 3.1 s and gone by 6.1 s. Changing one wait shifts all the checks
        // after it.
        level.host.Seconds(0.4f);
        Assert.True(level.Find(Dying + "Last arc").activeSelf, "no last arc at the gate");
        level.host.Seconds(1.5f);
        Assert.True(Gone(level, Dying + "Last arc"), "the last arc goes on arcing");
        level.host.Seconds(1.2f);
        Assert.True(level.Find(Dying + "Surge at transformer 1").activeSelf, "transformer 1 does not spit");
        level.host.Seconds(3f);
        Assert.True(Gone(level, Dying + "Surge at transformer 1"), "transformer 1 goes on spitting");
    }

    [Fact]
    public void Stepping_through_the_cabin_doorway_trades_the_wind_for_the_sleet_on_the_roof_and_back()
    {
        using var level = new LevelPlay("Level7");
        Assert.True(level.Find("Wind").activeSelf);
        // in through the door, out again
        level.PutPlayer(new Vector3(10.6f, 0.1f, 8.6f), yaw: -90f);
        // Covers about 2.7 m, from X 10.6 to about 13.3, so the body really passes through the
        // doorway. The yaw plays no part, as WalkStraight follows the given direction.
        level.WalkStraight(Vector3.UnitX, 0.6f);
        Assert.True(level.Player.transform.position.X > 12f, $"the doorway did not let the player in: {level.Player.transform.position}");
        Assert.False(level.Find("Wind").activeSelf);
        Assert.True(level.Find("Cabin/Sleet on the roof").activeSelf);
        level.WalkStraight(-Vector3.UnitX, 0.6f);
        Assert.True(level.Find("Wind").activeSelf);
        Assert.False(level.Find("Cabin/Sleet on the roof").activeSelf);
    }

    [Fact]
    public void Lis_bottle_by_the_stove_warms_the_player_at_once_and_is_gone()
    {
        using var level = new LevelPlay("LesStart");
        var body = level.Player.GetComponent<TemperatureController>()!;
        float before = body.temperature;
        level.PutPlayer(new Vector3(-27.2f, 0.45f, 32.0f));
        // PutPlayer runs only two frames, so a gain of more than 3 must come as one jump and not
        // as slow warming by the stove.
        Assert.True(body.temperature > before + 3f, $"{before} -> {body.temperature}");
        Assert.True(Gone(level, "Lodge inside/Lis's bottle"));
    }

    [Fact]
    public void A_shot_rocks_the_farms_fuel_drum_and_enough_of_them_burst_it()
    {
        using var level = new LevelPlay("Level6");
        var drum = level.Find("Tractor yard/Fuel drum");
        var intact = level.Find("Tractor yard/Fuel drum/Intact").transform;
        // A hit of 10 must tilt the drum without breaking it. A second later the rotation has to
        // be exactly the identity again, so the rocking must end by resetting it, not just by
        // fading close to zero.
        DamageDealer.Deal(drum, new DamageData(10f));
        level.host.Frames(3);
        Assert.NotEqual(Quaternion.Identity, intact.localRotation);
        Assert.True(intact.gameObject.activeSelf);
        level.host.Seconds(1f);
        Assert.Equal(Quaternion.Identity, intact.localRotation);
        // Brings the damage dealt to 70 in all, at which the intact model has to give way to the
        // broken one.
        DamageDealer.Deal(drum, new DamageData(60f));
        level.host.Frames(2);
        Assert.False(intact.gameObject.activeSelf);
        Assert.True(level.Find("Tractor yard/Fuel drum/Broken").activeSelf);
    }

    [Fact]
    public void The_gas_mask_button_waits_until_fathers_mask_is_taken_from_its_hook_on_the_way_out()
    {
        using var level = new LevelPlay("Level1");
        Assert.False(level.Find("Hud/WearableButtons/GasMask").activeSelf, "the player has a mask before finding one");
        level.PutPlayer(new Vector3(8f, 0.45f, 50f), yaw: 90f);
        // Walks about 3.6 m, from X 8 to about 4.4, out through the door. No tap is made: passing
        // the hook is enough to take the mask.
        level.WalkStraight(-Vector3.UnitX, 0.8f);
        Assert.True(level.Player.transform.position.X < 5.5f, $"the player did not get out of the door: {level.Player.transform.position}");
        Assert.True(level.Find("Hud/WearableButtons/GasMask").activeSelf);
        Assert.False(level.Find("Gas mask on the hook").activeSelf);
        Assert.True(level.Find("Gas mask notice").activeSelf);
    }

    [Fact]
    public void While_the_gate_is_shut_the_only_way_out_of_the_substation_yard_is_the_hounds_hollow_under_the_west_fence()
    {
        using var level = new LevelPlay("Level5");
        var hollow = level.Find("Fence/Hollow under the fence");
        var path = new NavMeshPath();
        // The status is checked as well as the return value, because a path that stops short of
        // the target must not count as a way out.
        Assert.True(level.World.Navigation.CalculatePath(new Vector3(-10, 0, 2), new Vector3(-27, 0.06f, 8), NavMeshAreas.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete,
            "no way out of the yard for the hounds");
        var fieldSide = level.Find("Fence/Hollow under the fence/Field side").transform.position;
        // A complete path alone could lead through some other gap. A corner within 0.8 m of the
        // field side ties it to the hollow.
        Assert.Contains(path.corners, c => Vector3.Distance(c, fieldSide) < 0.8f);
        // the crossing is a low scramble, not a leap
        var middle = hollow.GetComponent<Coldwake.Game.Creatures.OffMeshLinkPath>()!.Evaluate(0.5f)!.Value;
        Assert.InRange(middle.Y, 0.05f, 0.3f);
        // The counter-check: with the hollow hidden and one frame run so that the navigation can
        // take notice, the same two points must no longer be joined.
        hollow.SetActive(false);
        level.host.Frames(1);
        Assert.False(level.World.Navigation.CalculatePath(new Vector3(-10, 0, 2), new Vector3(-27, 0.06f, 8), NavMeshAreas.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete,
            "the yard is open some other way");
    }
}
