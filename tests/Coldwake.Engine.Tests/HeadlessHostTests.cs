/*
 * Checks HeadlessHost by exact frame counts: that it records scenes and log lines from the world's
 * creation on, and that RunUntil stops on its condition or when its time runs out. GoOn moves the
 * first test from one scene to the next, and a parsed input script presses keys in the second.
 */
namespace Coldwake.Engine.Tests;

public class HeadlessHostTests
{
    sealed class GoOn : Script
    {
        public string next = "";
        public int after = 3;
        int frames;
        protected internal override void Update()
        {
            // The equality holds on one frame alone, so the load is asked for once, by default in
            // the third Update.
            if (++frames == after) World.LoadScene(next);
        }
    }

    [Fact]
    public void The_host_keeps_every_scene_and_log_line_in_order_from_the_worlds_first_moment()
    {
        var prefs = PrefStore.InMemory();
        prefs.SetString(ActionBindings.PrefKey(GameAction.Jump), "Banana,None,GamepadSouth"); // read, and complained about, as the world is made
        var scenes = new CodeSceneCatalog()
            .Add("A", w => w.CreateObject("Go").AddComponent<GoOn>().next = "B")
            .Add("B", w => w.Log.Info("built B"));
        using var host = new HeadlessHost(new WorldOptions { Catalog = scenes, Prefs = prefs });

        host.Start("A");
        Assert.True(host.RunUntil(() => host.World.CurrentScene == "B", 1f));

        Assert.Equal(new[] { "A", "B" }, host.Scenes);
        Assert.StartsWith("controls:", host.LogLines[0]);
        Assert.Contains(host.LogLines, l => l.Contains("built B"));
        // The load is asked for in the third frame and is done by the time that frame's condition
        // is checked.
        Assert.Equal(3, host.FrameCount);
    }

    [Fact]
    public void A_script_plays_before_each_frame_and_waiting_stops_when_the_time_is_up()
    {
        using var host = new HeadlessHost();
        host.Script = ScriptedInput.Parse("0 key Space\n0.5 key E", "t", out _)!;
        host.Start(null);
        var jumps = new List<int>();
        bool used = host.RunUntil(() =>
        {
            if (host.World.Actions.GetDown(GameAction.Jump)) jumps.Add(host.FrameCount);
            return host.World.Actions.GetDown(GameAction.Use);
        }, 0.25f);

        Assert.False(used);
        Assert.Equal(new[] { 1 }, jumps);
        // 0.25 s at 60 frames a second is 15 frames, before the E key is due.
        Assert.Equal(15, host.FrameCount);
        Assert.True(host.RunUntil(() => host.World.Actions.GetDown(GameAction.Use), 1f));
        // Thirty frames fill the first 0.5 s, so E goes down in frame 31, just as the key at time
        // 0 shows in frame 1. The second wait carries on from frame 15 and does not restart the
        // script.
        Assert.Equal(31, host.FrameCount);
    }
}
