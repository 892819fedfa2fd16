using Coldwake.Engine;

namespace Coldwake.Game.Dev;

/// <summary>Writes its lifecycle moments and received messages to the log, so a headless run shows what happened when.</summary>
public sealed class DevLogger : Script
{
    public string label = "";

    protected override void OnEnable() => World.Log.Info($"dev: {label} enabled");
    protected override void Start() => World.Log.Info($"dev: {label} started");
    protected override void OnDisable() => World.Log.Info($"dev: {label} disabled");

    /// <summary>Called by message.</summary>
    public void Wake() => World.Log.Info($"dev: {label} woken");

    /// <summary>Called by message with an argument.</summary>
    public void Count(int n) => World.Log.Info($"dev: {label} counted {n}");
}
