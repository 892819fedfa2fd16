using Coldwake.Game.Survival;

namespace Coldwake.Game.Scares;

/// <summary>Switches its objects when the player walks in.</summary>
public sealed class TriggerPlayer : SwitchAndDeleteTrigger
{
    protected override string Tag => HazardZone.PlayerTag;
}
