/*
 * Deactivates zvuk when the trigger fires, after which ScareTrigger.Act destroys the trigger.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A sound stops.</summary>
public sealed class FirstMonstr1 : ScareTrigger
{
    public GameObject? zvuk;

    protected override void Fire() => Hide(zvuk);
}
