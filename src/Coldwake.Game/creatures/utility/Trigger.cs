using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: passes every body entering, staying in or leaving its trigger volume to the matching event.</summary>
public sealed class Trigger : TriggerRelay<TriggerEvent>
{
    protected override bool Passes(Collider other) => true;
}
