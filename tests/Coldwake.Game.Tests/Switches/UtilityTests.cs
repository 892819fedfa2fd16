/*
 * Checks two switch behaviours in a headless world: a relay that messages its target once it
 * becomes active, and sound changers that swap clips and then destroy themselves. Each test builds
 * its own Harness, wires the components by hand, and steps frames or seconds between assertions,
 * so the outcome depends on how far the simulated clock has moved.
 */
using Coldwake.Engine;
using Coldwake.Game.Switches;

namespace Coldwake.Game.Tests.Switches;

public class UtilityTests
{
    public sealed class Receiver : Script
    {
        public int got;
        public void Wake() => got++;
    }

    [Theory]
    [InlineData("Wake", 1)]
    [InlineData("", 0)]
    [InlineData("NoSuchHandler", 0)]
    public void The_message_relay_sends_its_one_message_when_shown_and_is_silent_otherwise(string message, int received)
    {
        using var h = new Harness();
        var target = h.world.CreateObject("Target").AddComponent<Receiver>();
        var relay = h.world.CreateObject("Relay");
        // Deactivated before the component is added, so the zero asserted after two frames shows
        // that nothing is sent while hidden.
        relay.SetActive(false);
        var m = relay.AddComponent<TargetM>();
        (m.Target, m.TargetMessage) = (target.gameObject, message);
        h.Frames(2);
        Assert.Equal(0, target.got);
        relay.SetActive(true);
        h.Frames(2);
        Assert.Equal(received, target.got);
        Assert.Equal(0, h.world.ExceptionCount);
        // Every string contains the empty string, so the empty case searches the log for the
        // component's name instead.
        Assert.DoesNotContain(h.logLines, l => l.Contains(message.Length > 0 ? message : "TargetM"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_changer_hands_over_to_the_second_sound_when_the_first_is_over_then_goes(bool jenj)
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Changer");
        SoundChanger c = jenj ? go.AddComponent<SaundJenjLS1>() : go.AddComponent<SmenaSaund1_1>();
        c.SaundPlay = h.world.Animated("Speaker").GetComponent<AudioSource>();
        (c.Sound1, c.Sound2) = (PropWorld.Sound(3f), PropWorld.Sound(1f));
        h.Frames(1);
        c.Saund();
        h.Frames(1);
        Assert.Equal(c.Sound2, c.SaundPlay!.clip);
        // One frame plus 0.9 s is about 0.92 s, short of Sound2's 1; the next 0.2 s passes it.
        h.Seconds(0.9f);
        Assert.False(c.destroyed);
        h.Seconds(0.2f);
        Assert.Equal(c.Sound1, c.SaundPlay.clip);
        Assert.True(c.destroyed);
    }
}
