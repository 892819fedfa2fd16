/*
 * Checks calls made by name: messages, broadcasts, delayed Invoke calls, scene events, taps and
 * tap relays. MessageProbe writes what reached it into its got list, in order, and the tests
 * compare that list and the harness log. Messages and scene events arrive during the call itself,
 * while Invoke calls and taps wait for frames to be stepped. A failed lookup shows up as a log
 * line, not an exception, so several tests compare exact log text.
 */
namespace Coldwake.Engine.Tests;

public class MessagingTests
{
    /// <summary>
    /// Its methods are mostly reached through their names as strings, so renaming one breaks tests
    /// without a compile error. Tick and Knock write the frame number, which lets a test check the
    /// exact frame of a call.
    /// </summary>
    sealed class MessageProbe : Script
    {
        public readonly List<string> got = new();
        public void Damage(float amount) => got.Add($"Damage {amount}");
        public void Ping() => got.Add("Ping");
        public void Tick() => got.Add($"Tick {World.Time.frameCount}");
        /// <summary>
        /// Private, to show that Invoke by name also finds methods that are not public.
        /// </summary>
        void Hidden() => got.Add("Hidden");
        public void Hello(string who) => got.Add("Hello " + who);
        protected internal override void OnTap() => got.Add("OnTap");
        public void CallHidden() => Hidden();

        /// <summary>
        /// An iterator method: calling it directly would only create the enumerator. Its lines
        /// appear when something runs it as a sequence, one per frame, up to times.
        /// </summary>
        public System.Collections.IEnumerator Knock(int times)
        {
            for (int i = 0; i < times; i++)
            {
                got.Add($"Knock {World.Time.frameCount}");
                yield return Wait.Frame;
            }
        }
    }

    sealed class MessageBystander : Script
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    [Fact]
    public void AMessageReachesEveryScriptOfTheObjectWithItsArgumentConverted()
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Player");
        var a = go.AddComponent<MessageProbe>();
        var b = go.AddComponent<MessageProbe>();
        // The argument is an int while Damage takes a float, so it must be converted before the
        // call.
        go.SendMessage("Damage", 10, requireReceiver: true);
        go.SendMessage("Ping");
        Assert.Equal(new[] { "Damage 10", "Ping" }, a.got);
        Assert.Equal(a.got, b.got);
        Assert.Empty(h.logLines);
    }

    [Fact]
    public void AMissingReceiverIsSilentUnlessRequiredAndPlayGoesOn()
    {
        using var h = new Harness();
        var go = h.world.CreateObject("Crate");
        var by = go.AddComponent<MessageBystander>();
        go.SendMessage("Damage", 0.5f);
        Assert.Empty(h.logLines);
        go.SendMessage("Damage", 0.5f, requireReceiver: true);
        // Comparing the whole log shows that the first, optional message added nothing and the
        // required one added exactly one line.
        Assert.Equal(new[] { "SendMessage Damage has no receiver! (object Crate)" }, h.logLines);
        h.Frames(3);
        Assert.Equal(3, by.updates);
        Assert.Equal(0, h.world.ExceptionCount);
    }

    [Fact]
    public void AnInactiveObjectReceivesNothingAndBroadcastReachesActiveChildren()
    {
        using var h = new Harness();
        var root = h.world.CreateObject("Root");
        var on = h.world.CreateObject("On", root.transform).AddComponent<MessageProbe>();
        var offObject = h.world.CreateObject("Off", root.transform);
        var off = offObject.AddComponent<MessageProbe>();
        offObject.SetActive(false);
        // One active child is enough to satisfy requireReceiver; the inactive one is passed over
        // without a log line.
        root.BroadcastMessage("Ping", null, requireReceiver: true);
        Assert.Equal(new[] { "Ping" }, on.got);
        Assert.Empty(off.got);
        offObject.SendMessage("Ping", null, requireReceiver: true);
        // An inactive object counts as having no receiver, even though its script has the method.
        // The log gives the object's full path.
        Assert.Contains("SendMessage Ping has no receiver! (object Root/Off)", h.logLines);
    }

    [Fact]
    public void InvokeCallsOnceAfterScaledSecondsAndRepeatingKeepsItsRhythm()
    {
        using var h = new Harness();
        var r = h.world.CreateObject("R").AddComponent<MessageProbe>();
        r.Invoke("Tick", 0.1f);
        Assert.True(r.IsInvoking("Tick"));
        h.Frames(20);
        // The count stands at 0 when the call is made, and 0.1 s is 6 frames at 60 per second. The
        // remaining 14 frames show that it does not repeat.
        Assert.Equal(new[] { "Tick 6" }, r.got);
        Assert.False(r.IsInvoking());

        r.got.Clear();
        r.InvokeRepeating("Tick", 0.1f, 0.25f);
        h.Frames(40);
        // Counting goes on from frame 20: the first call is due at 20 + 6 = 26, then every 0.25 s,
        // or 15 frames, at 41 and 56. The next would be at 71, after the cancel.
        Assert.Equal(new[] { "Tick 26", "Tick 41", "Tick 56" }, r.got);
        r.CancelInvoke("Tick");
        h.Frames(60);
        Assert.Equal(3, r.got.Count);
        Assert.False(r.IsInvoking("Tick"));
    }

    [Fact]
    public void CancelInvokeStopsEveryPendingCallAndADestroyedScriptIsNotCalled()
    {
        using var h = new Harness();
        var r = h.world.CreateObject("R").AddComponent<MessageProbe>();
        r.Invoke("Ping", 0.1f);
        r.InvokeRepeating("Tick", 0f, 0.1f);
        // Without a name, CancelInvoke drops single and repeating calls alike, including the
        // repeating one that was due straight away.
        r.CancelInvoke();
        h.Frames(20);
        Assert.Empty(r.got);

        // A new call is queued after the cancel, so the empty list below is owed to the
        // destruction and not to CancelInvoke.
        r.Invoke("Ping", 0.1f);
        h.world.Destroy(r.gameObject);
        h.Frames(20);
        Assert.Empty(r.got);
    }

    [Fact]
    public void InvokePausesWithTheGameAndANonPublicMethodCanBeInvoked()
    {
        using var h = new Harness();
        var r = h.world.CreateObject("R").AddComponent<MessageProbe>();
        // The harness object serves as the pause's owner; the release below names the same one.
        h.world.Time.RequestPause(h);
        r.Invoke("Hidden", 0.05f);
        h.Frames(30);
        Assert.Empty(r.got);
        h.world.Time.ReleasePause(h);
        // The 30 paused frames do not count towards the delay. The 0.05 s is 3 frames of running
        // time, so 4 frames are enough.
        h.Frames(4);
        Assert.Equal(new[] { "Hidden" }, r.got);
    }

    [Fact]
    public void InvokingAMissingMethodLogsAndPlayGoesOn()
    {
        using var h = new Harness();
        var r = h.world.CreateObject("R").AddComponent<MessageProbe>();
        r.Invoke("Nope", 0f);
        h.Frames(2);
        // The missing method is not reported by an exception from Invoke; the log names the script
        // type and the method.
        Assert.Contains("Trying to Invoke method: MessageProbe.Nope couldn't be called.", h.logLines);
    }

    [Fact]
    public void ASceneEventRunsItsWiredCallsThenItsListeners()
    {
        using var h = new Harness();
        var door = h.world.CreateObject("Door");
        var r = door.AddComponent<MessageProbe>();
        var order = new List<string>();
        var e = new SceneEvent();
        e.calls.Add(new SceneCall { target = door, method = "Hello", argument = "wired" });
        // A call may name the component it is meant for; the one above leaves it out and the
        // method is found on the target object.
        e.calls.Add(new SceneCall { target = door, component = nameof(MessageProbe), method = "Ping" });
        e.AddListener(() => order.Add("listener"));
        e.Invoke(h.world);
        Assert.Equal(new[] { "Hello wired", "Ping" }, r.got);
        Assert.Equal(new[] { "listener" }, order);
        // The count takes in both kinds: 2 wired calls and 1 listener.
        Assert.Equal(3, e.listenerCount);
    }

    [Fact]
    public void ATypedSceneEventPassesItsArgumentWhereNoFixedOneIsWired()
    {
        using var h = new Harness();
        var target = h.world.CreateObject("T");
        var r = target.AddComponent<MessageProbe>();
        var e = new SceneEvent<float>();
        e.calls.Add(new SceneCall { target = target, method = "Damage" });
        // A wired argument wins over the event's own: this call gets 2, converted from int to
        // float, while the call above and the listener get 7.5.
        e.calls.Add(new SceneCall { target = target, method = "Damage", argument = 2 });
        float heard = 0;
        e.AddListener(v => heard = v);
        e.Invoke(h.world, 7.5f);
        Assert.Equal(new[] { "Damage 7.5", "Damage 2" }, r.got);
        Assert.Equal(7.5f, heard);
    }

    [Fact]
    public void AWiredCallToAMissingComponentIsLoggedAndTheRestRun()
    {
        using var h = new Harness();
        var target = h.world.CreateObject("T");
        var r = target.AddComponent<MessageProbe>();
        var e = new SceneEvent();
        // The target does have a Ping, on its MessageProbe. Since the call names another component
        // it must not fall back to that one, so got holds a single "Ping" from the second call.
        e.calls.Add(new SceneCall { target = target, component = "MessageBystander", method = "Ping" });
        e.calls.Add(new SceneCall { target = target, method = "Ping" });
        e.Invoke(h.world);
        Assert.Equal(new[] { "Ping" }, r.got);
        Assert.Contains("scene event: T has no MessageBystander for Ping", h.logLines);
    }

    [Fact]
    public void ATapReachesEveryScriptOnTheObjectInTheInputMomentAndNotWhenInactive()
    {
        using var h = new Harness();
        var button = h.world.CreateObject("Button");
        var a = button.AddComponent<MessageProbe>();
        var b = button.AddComponent<MessageProbe>();
        h.world.QueueTap(button);
        Assert.Empty(a.got);
        h.Frames(1);
        Assert.Equal(new[] { "OnTap" }, a.got);
        Assert.Equal(new[] { "OnTap" }, b.got);

        h.world.QueueTap(button);
        // The tap is already queued when the object goes inactive. Activity is judged at delivery,
        // so the tap is dropped and the count stays at 1.
        button.SetActive(false);
        h.Frames(1);
        Assert.Single(a.got);
    }

    [Fact]
    public void ATapRelayForwardsTheTapToAMethodElsewhereWithItsArgument()
    {
        using var h = new Harness();
        var menu = h.world.CreateObject("Menu");
        var r = menu.AddComponent<MessageProbe>();
        var touch = h.world.CreateObject("Touch");
        var relay = touch.AddComponent<TapRelay>();
        relay.target = menu;
        relay.method = "Hello";
        relay.argument = "tap";
        // This relay has no argument set, so it can call a method without parameters.
        var plain = h.world.CreateObject("Plain").AddComponent<TapRelay>();
        plain.target = menu;
        plain.method = "Ping";
        h.world.QueueTap(touch);
        h.world.QueueTap(plain.gameObject);
        h.Frames(1);
        Assert.Equal(new[] { "Hello tap", "Ping" }, r.got);

        relay.method = "Missing";
        h.world.QueueTap(touch);
        h.Frames(1);
        // The relay asks for a receiver, so a wrong method name is logged, with the relay's target
        // and not the tapped object.
        Assert.Contains("SendMessage Missing has no receiver! (object Menu)", h.logLines);
    }

    [Fact]
    public void A_timed_sequence_called_by_name_runs_as_the_scripts_named_sequence()
    {
        using var h = new Harness();
        var door = h.world.CreateObject("Door");
        var probe = door.AddComponent<MessageProbe>();
        h.Frames(1);
        // Since Knock returns an enumerator, the message starts it as a sequence under the
        // method's name. Its first step runs at once, in frame 1.
        door.SendMessage("Knock", 3, requireReceiver: true);
        h.Frames(1);
        // The next frame wrote "Knock 2". Stopping by name here prevents the third knock that the
        // argument 3 would allow.
        probe.StopSequence("Knock");
        h.Frames(3);
        Assert.Equal(new[] { "Knock 1", "Knock 2" }, probe.got);
        Assert.Empty(h.logLines);
    }
}
