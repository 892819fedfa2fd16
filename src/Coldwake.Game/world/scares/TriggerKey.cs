namespace Coldwake.Game.Scares;

/// <summary>Switches its objects when a key is carried in.</summary>
public sealed class TriggerKey : SwitchAndDeleteTrigger
{
    public const string KeyTag = "Key";

    protected override string Tag => KeyTag;
}
