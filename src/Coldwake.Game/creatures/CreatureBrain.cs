using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// A creature's brain: it owns the current behaviour and hands over between behaviours, keeps a short history,
/// prepares the creature's scripts once, turns its eyes' reports into signals and broadcasts signals to every
/// script of the creature, enabled or not, in component order.
/// </summary>
public sealed class CreatureBrain : Script
{
    public static readonly int MaxHistorySize = 50;

    public CreatureBehaviour? defaultBehaviour;
    public CreatureBehaviour? currentBehaviour;

    // Made at its full size, so a creature's changes of behaviour never grow it.
    readonly Queue<CreatureBehaviour> behavioursHistory = new(MaxHistorySize + 1);
    readonly List<Script> behaviours = new();
    bool isInitialized;
    CreatureEyes? eyes;

    /// <summary>Behaviours that were current before, oldest first.</summary>
    public IReadOnlyCollection<CreatureBehaviour> History => behavioursHistory;

    public void StartBehaviour(CreatureBehaviour? behaviour)
    {
        if (ReferenceEquals(behaviour, currentBehaviour)) return;
        var mind = CreatureMasterMind.Of(World);
        if (mind != null) mind.RemoveBrainFromUpdateCycle(this);
        var old = currentBehaviour;
        if (!ReferenceEquals(old, null))
        {
            if (old is IDeinitializableBehaviour d) d.Deinitialize();
            if (old is ISequenceUpdatableBehaviour s && mind != null) mind.RemoveSequenceUpdatableBehaviour(s);
            behavioursHistory.Enqueue(old);
            while (behavioursHistory.Count > MaxHistorySize) behavioursHistory.Dequeue();
        }
        currentBehaviour = behaviour;
        if (ReferenceEquals(behaviour, null)) return;
        if (behaviour is IInitializableBehaviour i) i.Initialize();
        // Initialize may already have handed over to another behaviour; only the one still current goes on.
        // A disabled brain starts its sequence when it is enabled again.
        if (!ReferenceEquals(currentBehaviour, behaviour) || mind == null || !isActiveAndEnabled) return;
        if (behaviour is IUpdatableBehaviour) mind.AddBrainToUpdateCycle(this);
        if (behaviour is ISequenceUpdatableBehaviour seq) mind.AddSequenceUpdatableBehaviour(seq);
    }

    public void StartDefaultBehaviour() => StartBehaviour(defaultBehaviour);

    public bool IsCurrentBehaviour(Type type) => !ReferenceEquals(currentBehaviour, null) && type.IsInstanceOfType(currentBehaviour);

    public bool IsCurrentBehaviour<T>() => currentBehaviour is T;

    /// <summary>Calls <paramref name="action"/> once for each script of the creature that implements <typeparamref name="T"/>, in component order.</summary>
    public void RaiseSignal<T>(Action<T>? action) where T : ISignalListener
    {
        if (action == null) return;
        Collect();
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T listener && !behaviours[i].destroyed) action(listener);
    }

    /// <summary>
    /// As <see cref="RaiseSignal{T}(Action{T})"/>, handing <paramref name="argument"/> to each call: with a static
    /// lambda nothing is allocated, so the signals that carry a target cost no garbage.
    /// </summary>
    public void RaiseSignal<T, TArgument>(TArgument argument, Action<T, TArgument>? action) where T : ISignalListener
    {
        if (action == null) return;
        Collect();
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T listener && !behaviours[i].destroyed) action(listener, argument);
    }

    public void UpdateBrain()
    {
        if (currentBehaviour is IUpdatableBehaviour u) u.UpdateBehaviour();
    }

    protected override void OnEnable()
    {
        var mind = CreatureMasterMind.Of(World);
        if (mind == null) World.Log.Warning($"creature {name}: there is no creature master mind; its behaviours do not run");
        else mind.RegisterCreature(this);
        if (!isInitialized)
        {
            Collect();
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is IPreparableBehaviour p) p.PrepareBehaviour();
            isInitialized = true;
        }
        if (mind == null) return;
        if (currentBehaviour is IUpdatableBehaviour) mind.AddBrainToUpdateCycle(this);
        if (currentBehaviour is ISequenceUpdatableBehaviour s) mind.AddSequenceUpdatableBehaviour(s);
    }

    protected override void OnDisable()
    {
        var mind = CreatureMasterMind.Of(World);
        if (mind == null) return;
        mind.UnregisterCreature(this);
        mind.RemoveBrainFromUpdateCycle(this);
        if (currentBehaviour is ISequenceUpdatableBehaviour s) mind.RemoveSequenceUpdatableBehaviour(s);
    }

    protected override void Start()
    {
        eyes = GetComponent<CreatureEyes>();
        if (eyes == null) return;
        eyes.OnEnemyLost += LostSight;
        eyes.OnEnemySpotted += Spotted;
    }

    protected override void OnDestroy()
    {
        if (eyes == null) return;
        eyes.OnEnemyLost -= LostSight;
        eyes.OnEnemySpotted -= Spotted;
    }

    void LostSight(CreatureTarget t) =>
        RaiseSignal<IStopVisualContactWithEnemySignalListener, (CreatureBrain brain, CreatureTarget target)>((this, t), static (l, a) => l.OnLostEnemySight(a.brain, a.target));

    void Spotted(CreatureTarget t) =>
        RaiseSignal<ISeeEnemySignalListener, (CreatureBrain brain, CreatureTarget target)>((this, t), static (l, a) => l.OnSeeEnemy(a.brain, a.target));

    // Every script of the object, filled once: a signal may arrive before the first enabling (a hit on a creature that starts disabled).
    void Collect()
    {
        if (behaviours.Count > 0 || isInitialized) return;
        foreach (var c in gameObject.Components)
            if (c is Script s) behaviours.Add(s);
    }
}
