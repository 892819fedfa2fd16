using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.Tests.Creatures;

/// <summary>
/// A headless world with the creature master mind and a 40 x 40 m floor (top at y = 0) with a navigation mesh:
/// the usual start of a creature test.
/// </summary>
public sealed class CreatureWorld : IDisposable
{
    public static readonly NavMeshBuildSettings Nav = new() { agentRadius = 0.3f, agentHeight = 1.8f, agentClimb = 0.4f, agentSlope = 45f, cellSize = 0.2f };
    public const int WallLayer = 0;
    public const int PlayerLayer = 8;
    public const int CreatureLayer = 9;

    public readonly Harness h = new();
    public World world => h.world;

    public CreatureWorld(bool floor = true)
    {
        CreatureMasterMind.Init(world);
        if (floor) Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
    }

    public void Bake() => world.Navigation.Bake(Nav);

    public GameObject Box(string name, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var go = world.CreateObject(name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// A creature: agent, body, the given components in order (a brain first unless listed), built so every
    /// component is on the object before any wakes. <paramref name="setup"/> runs before waking.
    /// </summary>
    public GameObject Creature(string name, Vector3 at, Action<GameObject>? setup = null, params Type[] components)
    {
        world.BeginBuild();
        var go = world.CreateObject(name);
        go.layer = CreatureLayer;
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.3f;
        agent.height = 1.8f;
        agent.speed = 3f;
        var body = go.AddComponent<CapsuleCollider>();
        body.radius = 0.3f;
        body.height = 1.8f;
        body.center = new Vector3(0, 0.9f, 0);
        if (!components.Contains(typeof(CreatureBrain))) go.AddComponent<CreatureBrain>();
        foreach (var t in components) go.AddComponent(t);
        setup?.Invoke(go);
        world.EndBuild();
        return go;
    }

    /// <summary>Eyes on a creature that see <paramref name="range"/> metres from an eye point at 1.6 m.</summary>
    public static CreatureEyes Eyes(GameObject creature, float range = 15f)
    {
        var eye = creature.World.CreateObject("Eye", creature.transform);
        eye.transform.localPosition = new Vector3(0, 1.6f, 0);
        var eyes = creature.AddComponent<CreatureEyes>();
        eyes.raycastPosition = eye.transform;
        eyes.sightRange = range;
        eyes.visibilityBlockingMask = ~((1 << PlayerLayer) | (1 << CreatureLayer));
        return eyes;
    }

    /// <summary>A player body with a camera at 1.65 m carrying a <see cref="CreatureTarget"/> and the player's damage handler.</summary>
    public CreatureTarget Player(Vector3 feet, Vector3? lookAt = null)
    {
        world.BeginBuild();
        var go = world.CreateObject("Player");
        go.tag = "Player";
        go.layer = PlayerLayer;
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = 1.8f;
        cc.center = new Vector3(0, 0.9f, 0);
        go.AddComponent<FPDamageHandler>();
        var camera = world.CreateObject("Camera", go.transform);
        camera.transform.localPosition = new Vector3(0, 1.65f, 0);
        var target = go.AddComponent<CreatureTarget>();
        target.lookTransform = camera.transform;
        world.EndBuild();
        if (lookAt is Vector3 p) Look(target, p);
        return target;
    }

    public static void Look(CreatureTarget target, Vector3 at) => target.LookTransform!.LookAt(at);

    public static float Health(CreatureTarget player) => player.GetComponent<FPDamageHandler>()!.health;

    public void Dispose() => h.Dispose();
}

/// <summary>Writes what the brain calls on it into a shared journal, by its own name.</summary>
public class JournalBehaviour : CreatureBehaviour, IPreparableBehaviour, IInitializableBehaviour, IDeinitializableBehaviour, ISequenceUpdatableBehaviour,
    ISeeEnemySignalListener, IGotDamageSignalHandler
{
    public static readonly List<string> journal = new();
    public string label = "";
    /// <summary>Steps the sequence made since it last started.</summary>
    public int steps;

    string Label => label.Length > 0 ? label : GetType().Name;

    CreatureBrain ISequenceUpdatableBehaviour.Owner => GetComponent<CreatureBrain>()!;

    void IPreparableBehaviour.PrepareBehaviour() => journal.Add($"prepare {Label}");
    void IInitializableBehaviour.Initialize() => journal.Add($"init {Label}");
    void IDeinitializableBehaviour.Deinitialize() => journal.Add($"deinit {Label}");
    void ISeeEnemySignalListener.OnSeeEnemy(CreatureBrain brain, CreatureTarget enemy) => journal.Add($"see {Label}");
    void IGotDamageSignalHandler.OnDamage(float amount, CreatureTarget? target) => journal.Add($"damage {Label} {amount}");

    System.Collections.IEnumerator ISequenceUpdatableBehaviour.UpdateSequence()
    {
        steps = 0;
        journal.Add($"sequence {Label}");
        while (true)
        {
            steps++;
            yield return Wait.Frame;
        }
    }
}

public sealed class OtherJournalBehaviour : JournalBehaviour;

/// <summary>A derived stun, to check that the brain answers for kinds, not exact types.</summary>
public sealed class HeavyStunBehaviour : StunBehaviour;

public sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
