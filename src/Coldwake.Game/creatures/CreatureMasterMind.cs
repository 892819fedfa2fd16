using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// The one master mind of all creatures, on its own object that survives scene loads: the registry of enabled
/// creatures, the per-frame update of brains that want one, and the runner of every current behaviour's sequence.
/// </summary>
public sealed class CreatureMasterMind : Script
{
    public const string ObjectName = "Creature master mind";

    static CreatureMasterMind? masterMind;
    static readonly List<CreatureBehaviour> tempBehavioursList = new();

    readonly HashSet<CreatureBrain> creatures = new();
    readonly Dictionary<ISequenceUpdatableBehaviour, Sequence?> updatables = new();
    readonly HashSet<CreatureBrain> brainsToUpdate = new();

    public static CreatureMasterMind? MasterMind => masterMind;

    /// <summary>The brains that are enabled now.</summary>
    public IReadOnlyCollection<CreatureBrain> Creatures => creatures;

    /// <summary>Runs once when the program starts, before the first scene: makes the master mind for the program's life.</summary>
    [RunAtApplicationStart]
    public static void Init(IWorld world)
    {
        var go = world.CreateObject(ObjectName);
        world.DontDestroyOnLoad(go);
        masterMind = go.AddComponent<CreatureMasterMind>();
    }

    /// <summary>The master mind of that world, or none (before <see cref="Init"/>, or left from another world).</summary>
    internal static CreatureMasterMind? Of(IWorld world)
    {
        var m = masterMind;
        return m != null && ReferenceEquals(m.World, world) ? m : null;
    }

    public void RegisterCreature(CreatureBrain brain) => creatures.Add(brain);

    public void UnregisterCreature(CreatureBrain brain) => creatures.Remove(brain);

    public void ForeachCreature(Action<CreatureBrain>? action)
    {
        if (action == null) return;
        foreach (var brain in creatures) action(brain);
    }

    public CreatureBrain? FindCreature(Func<CreatureBrain, bool>? predicate)
    {
        if (predicate == null) return null;
        foreach (var brain in creatures)
            if (predicate(brain)) return brain;
        return null;
    }

    public void FindCreatures(List<CreatureBrain>? resultList, Func<CreatureBrain, bool>? predicate)
    {
        if (resultList == null) return;
        resultList.Clear();
        if (predicate == null) return;
        foreach (var brain in creatures)
            if (predicate(brain)) resultList.Add(brain);
    }

    public void AddBrainToUpdateCycle(CreatureBrain brain) => brainsToUpdate.Add(brain);

    public void RemoveBrainFromUpdateCycle(CreatureBrain brain) => brainsToUpdate.Remove(brain);

    public void AddSequenceUpdatableBehaviour(ISequenceUpdatableBehaviour behaviour)
    {
        RemoveUpdatablesFor(behaviour.Owner);
        RemoveSequenceUpdatableBehaviour(behaviour);
        updatables[behaviour] = StartSequence(behaviour.UpdateSequence());
    }

    public void RemoveSequenceUpdatableBehaviour(ISequenceUpdatableBehaviour behaviour)
    {
        if (!updatables.Remove(behaviour, out var sequence)) return;
        if (sequence != null) StopSequence(sequence);
    }

    /// <summary>Forgets the entries of the brain's behaviours without stopping them (the brain stopped them already).</summary>
    public void RemoveUpdatablesFor(CreatureBrain? brain)
    {
        tempBehavioursList.Clear();
        if (brain == null) return;
        foreach (var c in brain.gameObject.Components)
            if (c is CreatureBehaviour b) tempBehavioursList.Add(b);
        foreach (var b in tempBehavioursList)
            if (b is ISequenceUpdatableBehaviour s) updatables.Remove(s);
    }

    /// <summary>Whether the master mind runs a sequence for that behaviour now.</summary>
    public bool IsRunning(ISequenceUpdatableBehaviour behaviour) => updatables.TryGetValue(behaviour, out var s) && s != null && s.running;

    protected override void Update()
    {
        foreach (var brain in brainsToUpdate)
            if (brain != null) brain.UpdateBrain();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(masterMind, this)) masterMind = null;
    }
}
