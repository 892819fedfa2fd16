namespace Coldwake.Game.Switches;

/// <summary>A sound changer whose first sound also plays on the source itself until the second takes over.</summary>
public sealed class SaundJenjLS1 : SoundChanger
{
    protected override bool PlaysFirstSoundToo => true;
}
