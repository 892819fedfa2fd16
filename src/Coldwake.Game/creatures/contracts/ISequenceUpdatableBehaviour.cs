using System.Collections;

namespace Coldwake.Game.Creatures;

/// <summary>
/// A behaviour whose main timed sequence the master mind runs: started when it becomes current (or its brain is
/// enabled again), stopped when it stops being current or its brain is disabled.
/// </summary>
public interface ISequenceUpdatableBehaviour
{
    CreatureBrain Owner { get; }
    IEnumerator UpdateSequence();
}
