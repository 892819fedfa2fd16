using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The back key sends two by-name messages chosen in the scene; objects without a handler ignore them.</summary>
public sealed class BackHardAndroid : BackKey
{
    public GameObject? Target;
    public string TargetMessage = "";
    public GameObject? Target1;
    public string TargetMessage1 = "";

    public override void Back()
    {
        Send(Target, TargetMessage);
        Send(Target1, TargetMessage1);
    }

    static void Send(GameObject? target, string message)
    {
        if (target != null && message.Length > 0) target.SendMessage(message);
    }
}
