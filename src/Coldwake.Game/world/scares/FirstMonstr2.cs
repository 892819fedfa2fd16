/*
 * Activates zvuk when the trigger fires, after which ScareTrigger.Act destroys the trigger.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A sound starts.</summary>
public sealed class FirstMonstr2 : ScareTrigger
{
    public GameObject? zvuk;

    protected override void Fire() => Show(zvuk);
}
