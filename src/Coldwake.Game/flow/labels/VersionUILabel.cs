using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Shows the running build's version ("Coldwake 0.1.0") on the label beside it when it starts.</summary>
public sealed class VersionUILabel : Script
{
    protected override void Start()
    {
        var label = GetComponent<UILabel>();
        if (label == null)
        {
            World.Log.Warning("VersionUILabel did not find a UILabel on SceneNode " + name);
            return;
        }
        label.text = "Coldwake " + GameVersion.Current;
    }
}
