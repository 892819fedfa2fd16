using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A door without touch objects: it takes taps while it moves (each starts that way again from the start).</summary>
public sealed class DoorOpenTooStopAvto : Door
{
    public AnimationClip? DoorOpen;

    protected override AnimationClip? OpeningClip => DoorOpen;
}
