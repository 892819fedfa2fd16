using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The cinematic on a tap, its touch object taken away first.</summary>
public sealed class DeadLevel2SPicap : Level2Cinema
{
    public GameObject? TriggerOBJ;

    public void Picap()
    {
        ObjectMoves.Hide(TriggerOBJ);
        StartSequence(Run());
    }
}
