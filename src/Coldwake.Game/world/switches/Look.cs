using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>Keeps its object turned to face <see cref="playerTarget"/>.</summary>
public sealed class Look : Script
{
    public Transform? playerTarget;

    protected override void FixedUpdate()
    {
        if (playerTarget != null) transform.LookAt(playerTarget);
    }
}
