namespace Coldwake.Game.Switches;

/// <summary>The cinematic, as soon as it starts.</summary>
public sealed class DeadLevel2Sinema : Level2Cinema
{
    protected override void Start() => StartSequence(Run());
}
