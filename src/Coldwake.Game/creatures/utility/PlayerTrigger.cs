using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: passes the player's body entering, staying in or leaving its trigger volume to the matching event.</summary>
public sealed class PlayerTrigger : TriggerRelay<PlayerTriggerEvent>
{
    protected override bool Passes(Collider other) => other.CompareTag("Player");
}
