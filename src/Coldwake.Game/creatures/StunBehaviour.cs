using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// A short stagger after enough damage in a short time: it takes over from any behaviour, stops the creature,
/// plays its hooks and hands back to the default behaviour, then cannot recur for a while.
/// </summary>
public class StunBehaviour : CreatureBehaviour, IGotDamageSignalHandler, ISequenceUpdatableBehaviour, IPreparableBehaviour
{
    public SceneEvent onStun = new();
    public SceneEvent onStunFinished = new();
    public float stunDelay = 1f;
    public float beforeStunDelay = 0.3f;
    public float damageThreshold = 0.4f;
    /// <summary>Accumulated damage drops by this much a second.</summary>
    public float damageReduceSpeed = 0.5f;
    public float stunChance = 0.5f;
    public float minDelayBetweenStuns = 2f;
    public float maxDelayBetweenStuns = 4f;
    public float nextStunAllowedTime;
    public float receivedDamage;

    NavMeshAgent? agent;
    CreatureBrain? brain;

    CreatureBrain ISequenceUpdatableBehaviour.Owner => brain!;

    public void PrepareBehaviour()
    {
        agent = GetComponent<NavMeshAgent>();
        brain = GetComponent<CreatureBrain>();
    }

    void IPreparableBehaviour.PrepareBehaviour() => PrepareBehaviour();

    protected override void Update()
    {
        if (receivedDamage > 0.01f) receivedDamage = MathF.Max(0f, receivedDamage - World.Time.deltaTime * damageReduceSpeed);
    }

    void IGotDamageSignalHandler.OnDamage(float amount, CreatureTarget? target)
    {
        if (brain == null || World.Time.time < nextStunAllowedTime || brain.IsCurrentBehaviour<StunBehaviour>()) return;
        receivedDamage += amount;
        if (receivedDamage <= damageThreshold) return;
        receivedDamage = 0f;
        if (World.Random.value <= stunChance) brain.StartBehaviour(this);
    }

    IEnumerator ISequenceUpdatableBehaviour.UpdateSequence()
    {
        if (agent != null) agent.Stop();
        yield return Wait.Seconds(beforeStunDelay);
        onStun.Invoke(World);
        yield return Wait.Seconds(stunDelay);
        onStunFinished.Invoke(World);
        if (agent != null) agent.Resume();
        nextStunAllowedTime = World.Time.time + World.Random.Range(minDelayBetweenStuns, maxDelayBetweenStuns);
        if (brain != null) brain.StartBehaviour(brain.defaultBehaviour);
    }
}
