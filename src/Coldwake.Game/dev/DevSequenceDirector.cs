using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Dev;

/// <summary>
/// Walks through the engine's moving parts in a fixed order: a timed sequence with every kind of wait, a
/// nested sequence, by-name messages with and without a receiver, a delayed call, activation, and a scene
/// load at the end. Each step writes one log line.
/// </summary>
public sealed class DevSequenceDirector : Script
{
    public GameObject? messageTarget;
    public GameObject? hidden;
    public float delay = 0.5f;
    [SceneName] public string nextScene = "";
    bool invoked;

    protected override void Start()
    {
        World.Log.Info("dev: director started");
        StartSequence(nameof(Run));
    }

    IEnumerator Run()
    {
        World.Log.Info("dev: sequence begins");
        yield return Wait.Seconds(delay);
        World.Log.Info("dev: waited scaled seconds");
        if (messageTarget != null) messageTarget.SendMessage("Wake", null, requireReceiver: true);
        if (messageTarget != null) messageTarget.SendMessage("Count", 3);
        if (messageTarget != null) messageTarget.SendMessage("NobodyListens");
        yield return Wait.Frame;
        if (hidden != null) hidden.SetActive(true);
        yield return Nested();
        Invoke(nameof(Delayed), 0.25f);
        yield return Wait.Until(() => invoked);
        yield return Wait.Realtime(0.1f);
        if (hidden != null) hidden.SetActive(false);
        World.Log.Info($"dev: loading {nextScene}");
        World.LoadScene(nextScene);
    }

    IEnumerator Nested()
    {
        World.Log.Info("dev: nested sequence runs");
        yield return null;
        World.Log.Info("dev: nested sequence ends");
    }

    void Delayed()
    {
        invoked = true;
        World.Log.Info("dev: delayed call");
    }
}
