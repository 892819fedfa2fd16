/*
 * Stops the navigation agent once, when the behaviour is initialized, using the agent found during
 * preparation; without an agent it does nothing.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>Stands still until another behaviour takes over.</summary>
public sealed class StayStillCreatureBehaviour : CreatureBehaviour, IInitializableBehaviour, IPreparableBehaviour
{
    NavMeshAgent? agent;

    void IPreparableBehaviour.PrepareBehaviour() => agent = GetComponent<NavMeshAgent>();

    void IInitializableBehaviour.Initialize()
    {
        if (agent != null) agent.Stop();
    }
}
