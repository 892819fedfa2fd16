using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A marker the player walks through: the scene's persistent-data components write their state into the kit (stored at the next save).</summary>
public sealed class RecordPersistentData : Script
{
    protected override void OnTriggerEnter(Collider other)
    {
        World.Log.Info("Recording persistent data");
        DialogueSystem.Of(World).Record();
    }
}
