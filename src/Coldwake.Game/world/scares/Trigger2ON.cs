/*
 * Activates zvuk and kamni together when fired; neither is hidden beforehand by this class.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A rumble and falling stones.</summary>
public sealed class Trigger2ON : ScareTrigger
{
    public GameObject? zvuk, kamni;

    protected override void Fire()
    {
        Show(zvuk);
        Show(kamni);
    }
}
