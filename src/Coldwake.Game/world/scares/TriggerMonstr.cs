namespace Coldwake.Game.Scares;

/// <summary>Switches its objects when a monster walks in.</summary>
public sealed class TriggerMonstr : SwitchAndDeleteTrigger
{
    public const string MonsterTag = "Monstr";

    protected override string Tag => MonsterTag;
}
