namespace Coldwake.Game.Switches;

/// <summary>A sound changer whose first sound is heard once only.</summary>
public sealed class SmenaSaund1_1 : SoundChanger
{
    protected override bool PlaysFirstSoundToo => false;
}
