namespace Coldwake.Game.Scares;

/// <summary>Switches its objects when a crowbar is carried in.</summary>
public sealed class TriggerFomka : SwitchTrigger
{
    public const string CrowbarTag = "Lom";

    protected override string Tag => CrowbarTag;
}
