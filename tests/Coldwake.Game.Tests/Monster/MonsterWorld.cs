/*
 * Sets the stage for the monster tests in a fixed order: waypoints, navigation bake, monster,
 * player, then one frame. After the constructor returns, tests raise sensor events themselves,
 * through Sees or the sensors' events with the matching provider, and read the public fields.
 */
using System.Numerics;
using Coldwake.Engine;
using Coldwake.Game.AI;
using Coldwake.Game.Decorations;
using Coldwake.Game.Sensors;
using Coldwake.Game.Tests.Creatures;

namespace Coldwake.Game.Tests.Monster;

/// <summary>A baked floor, a monster with health and the three sensors it listens to, and a player carrying the providers.</summary>
public sealed class MonsterWorld : IDisposable
{
    public readonly CreatureWorld w;
    /// <summary>
    /// The null! fields are filled by the constructor and are ready for use once it returns.
    /// </summary>
    public MonsterAI monster = null!;
    public Destructable health = null!;
    public VisualSensor sight = null!;
    public TouchSensor touch = null!;
    public GameObject player = null!;
    public VisualSensorDataProvider seen = null!;
    public TouchSensorDataProvider touching = null!;
    public FPDamageHandler playerHealth = null!;

    public World world => w.world;

    public MonsterWorld(Vector3[]? waypoints = null, Action<MonsterAI>? setup = null, Vector3? playerAt = null)
    {
        w = new CreatureWorld();
        foreach (var p in waypoints ?? []) Waypoint(p);
        w.Bake();
        world.BeginBuild();
        var go = world.CreateObject("Monster");
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.3f;
        agent.height = 1.8f;
        agent.speed = 3f;
        health = go.AddComponent<Destructable>();
        // The visual and touch sensors sit on a child object, not on the monster itself.
        var eyes = world.CreateObject("Eyes", go.transform);
        sight = eyes.AddComponent<VisualSensor>();
        touch = eyes.AddComponent<TouchSensor>();
        monster = go.AddComponent<MonsterAI>();
        monster.damage = 10f;
        monster.minPatroolDelay = monster.maxPatroolDelay = 100f; // patrols stand still unless a test says otherwise
        // Runs after the defaults above, so a test can override them, and before EndBuild closes
        // the monster's build. The player does not exist yet at this point.
        setup?.Invoke(monster);
        world.EndBuild();

        world.BeginBuild();
        player = world.CreateObject("Player");
        player.tag = "Player";
        // Six units away by default, so a monster that is to strike has to walk first.
        player.transform.position = playerAt ?? new Vector3(0, 0, 6);
        playerHealth = player.AddComponent<FPDamageHandler>();
        seen = player.AddComponent<VisualSensorDataProvider>();
        touching = player.AddComponent<TouchSensorDataProvider>();
        world.EndBuild();
        w.h.Frames(1);
    }

    public Waypoint Waypoint(Vector3 at)
    {
        var go = world.CreateObject("Waypoint");
        go.transform.position = at;
        return go.AddComponent<Waypoint>();
    }

    /// <summary>
    /// Raises the sensor's event directly: no line of sight is tested, and it works wherever the
    /// player stands.
    /// </summary>
    public void Sees() => sight.onBecomeVisible.Invoke(world, seen);

    public float Distance => Vector3.Distance(monster.transform.position, player.transform.position);

    public void Dispose() => w.Dispose();
}
