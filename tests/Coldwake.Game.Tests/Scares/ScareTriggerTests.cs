/*
 * Tests trigger zones by moving tagged crates or the player into them and looking at which objects
 * become active. Three behaviours are covered: scares that fire once and remove themselves, a
 * sound zone that follows the player's presence, and switch triggers that repeat unless told to
 * destroy themselves. Bodies are created outside the zone and then moved in, so that an entry
 * takes place, and frames must run before the result is read. A body with the wrong tag goes in
 * first to show that nothing happens.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Scares;
using Coldwake.Game.Tests.Survival;

namespace Coldwake.Game.Tests.Scares;

public class ScareTriggerTests
{
    // kind, tag it answers, the fields it is given, which of them it shows when created ("+"), shows ("1") or hides ("0") when fired, and whether it is only deactivated.
    [Theory]
    [InlineData("FirstMonstr", "Player", "monster cub cub1 cub2", "....", "1110", false)]
    [InlineData("FirstMonstr1", "Player", "zvuk", ".", "0", false)]
    [InlineData("FirstMonstr11", "Player", "zvuk zvuk1", "-.", "11", false)]
    [InlineData("FirstMonstr2", "Player", "zvuk", ".", "1", false)]
    [InlineData("LifeMonstr", "Player", "monster cub cub1", "+++", "000", false)]
    [InlineData("LifeMonstr1", "Player", "monster monsterr", "..", "01", false)]
    [InlineData("RNDTriger", "Player1", "zvuk", ".", "1", false)]
    [InlineData("Trigger2ON", "Player", "zvuk kamni", "..", "11", false)]
    [InlineData("Trigger4ON", "Player", "zvuk kamni kamni1 kamni2", "----", "1111", false)]
    [InlineData("Trigger2OnOff", "screen", "onl offl", "..", "10", true)]
    [InlineData("Trigger4onoff", "screen", "onl nextlevel offl monstroff monstroff1 saundon saundoff", ".......", "1100010", true)]
    public void A_scare_fires_once_on_its_tag_only_then_removes_itself(string kind, string tag, string fields, string created, string fired, bool deactivated)
    {
        using var s = new SurvivalScene();
        var w = s.world;
        var names = fields.Split(' ');
        // Each object starts the opposite of what its creation step or else its firing makes it, so every step shows.
        var objects = names.Select((n, i) => w.CreateObject(n)).ToArray();
        // For FirstMonstr11, with "-." and "11", zvuk starts active because creation must hide it,
        // and zvuk1 starts inactive because firing must show it.
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(created[i] == '.' ? fired[i] == '0' : created[i] == '-');
        // The trigger is added and its fields filled inside the build bracket, so they are set by
        // the time its creation step uses them.
        w.BeginBuild();
        var go = w.CreateObject(kind);
        go.transform.position = new Vector3(0, 1, 0);
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(4, 2, 4), true);
        var t = (ScareTrigger)go.AddComponent(ComponentRegistry.ComponentType(kind)!);
        // The names in the test data must match public fields of the trigger exactly; a misspelt
        // one throws here.
        for (int i = 0; i < names.Length; i++) t.GetType().GetField(names[i])!.SetValue(t, objects[i]);
        w.EndBuild();
        s.h.Frames(1);
        for (int i = 0; i < objects.Length; i++)
            if (created[i] != '.') Assert.Equal(created[i] == '+', objects[i].activeSelf);

        var before = objects.Select(o => o.activeSelf).ToArray();
        // For RNDTriger, which answers Player1, the stranger is tagged Player, so a match on only
        // the start of the tag would be caught.
        var stranger = s.Crate(20, tag == "Player" ? "Monstr" : "Player");
        s.h.Frames(1);
        stranger.transform.position = new Vector3(0, 1, 0);
        s.h.Frames(2);
        Assert.False(t.triggerEnter);
        Assert.Equal(before, objects.Select(o => o.activeSelf));

        var body = s.Crate(-10, tag);
        s.h.Frames(1);
        // Slightly off centre because the stranger still stands in the middle of the zone.
        body.transform.position = new Vector3(0.5f, 1, 0);
        s.h.Frames(2);
        Assert.True(t.triggerEnter);
        Assert.Equal(fired.Select(c => c == '1'), objects.Select(o => o.activeSelf));
        // A deactivated trigger leaves its object inactive but the component undestroyed; the
        // other kinds destroy the component.
        Assert.Equal((deactivated, !deactivated), (!go.activeSelf && !t.destroyed, t.destroyed));
    }

    [Fact]
    public void The_sound_zone_plays_only_while_the_player_is_inside_every_time()
    {
        using var s = new SurvivalScene();
        var zvuk = s.world.CreateObject("Hum");
        s.world.BeginBuild();
        var zone = s.Zone<FirstMonstrs>(0);
        zone.zvuk = zvuk;
        s.world.EndBuild();
        s.h.Frames(1);
        // The hum was created active, so the zone itself must have silenced it at the start.
        Assert.False(zvuk.activeSelf);
        // The second round shows that leaving rearms the zone, unlike the one-shot scares.
        for (int i = 0; i < 2; i++)
        {
            s.PlayerAt(0);
            Assert.True(zvuk.activeSelf && zone.triggerEnter);
            s.PlayerAt(20);
            Assert.False(zvuk.activeSelf || zone.triggerEnter);
        }
    }

    [Theory]
    [InlineData("TriggerKey", "Key")]
    [InlineData("TriggerFomka", "Lom")]
    [InlineData("TriggerMonstr", "Monstr")]
    [InlineData("TriggerPlayer", "Player")]
    public void A_switch_trigger_acts_on_its_tag_on_every_entry_unless_it_destroys_itself(string kind, string tag)
    {
        // A new scene for each setting, since the first pass destroys its trigger.
        foreach (bool selfDestroy in new[] { true, false })
        {
            using var s = new SurvivalScene();
            var w = s.world;
            var (a, b, doomed) = (w.CreateObject("a"), w.CreateObject("b"), w.CreateObject("doomed"));
            var go = w.CreateObject(kind);
            go.transform.position = new Vector3(0, 1, 0);
            var box = go.AddComponent<BoxCollider>();
            (box.size, box.isTrigger) = (new Vector3(4, 2, 4), true);
            var t = (SwitchTrigger)go.AddComponent(ComponentRegistry.ComponentType(kind)!);
            (t.objectsToSet, t.active, t.selfDestroy) = (new() { a, b }, false, selfDestroy);
            // Only the deleting kind has this list; for the others the doomed object must survive,
            // as checked below.
            if (t is SwitchAndDeleteTrigger d) d.objectsToDelete = new() { doomed };
            // Any tag but the expected one will do: Lom for the key trigger, Key for the rest.
            var other = s.Crate(20, tag == "Key" ? "Lom" : "Key");
            var body = s.Crate(-10, tag);
            s.h.Frames(1);

            other.transform.position = new Vector3(0, 1, 0);
            s.h.Frames(2);
            Assert.True(a.activeSelf && b.activeSelf && !doomed.destroyed);

            body.transform.position = new Vector3(0.5f, 1, 0);
            s.h.Frames(2);
            Assert.False(a.activeSelf || b.activeSelf);
            Assert.Equal(t is SwitchAndDeleteTrigger, doomed.destroyed);
            Assert.Equal(selfDestroy, t.destroyed);
            if (selfDestroy) continue;

            // Kept alive, it switches again on the next entry (the deleted object is simply gone).
            a.SetActive(true);
            // The body must be seen outside for two frames first, or moving it back would not
            // count as a new entry.
            body.transform.position = new Vector3(-10, 1, 0);
            s.h.Frames(2);
            body.transform.position = new Vector3(0.5f, 1, 0);
            s.h.Frames(2);
            Assert.False(a.activeSelf);
            // On the second entry the delete list still holds an object that is already destroyed,
            // and that must not raise an exception.
            Assert.Equal(0, w.ExceptionCount);
        }
    }
}
