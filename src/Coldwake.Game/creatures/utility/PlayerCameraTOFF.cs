using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: passes bodies tagged "CameraTOFF" entering, staying in or leaving its trigger volume to the matching event.</summary>
public sealed class PlayerCameraTOFF : TriggerRelay<PlayerCameraTOFFEvent>
{
    protected override bool Passes(Collider other) => other.CompareTag("CameraTOFF");
}
