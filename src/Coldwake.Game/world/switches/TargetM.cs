using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>A message relay: when it starts, sends <see cref="TargetMessage"/> by name to <see cref="Target"/> (a missing handler is fine).</summary>
public sealed class TargetM : Script
{
    public GameObject? Target;
    public string TargetMessage = "";

    protected override void Start()
    {
        if (Target != null && TargetMessage.Length > 0) Target.SendMessage(TargetMessage, null, requireReceiver: false);
    }
}
