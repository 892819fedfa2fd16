using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>
/// The teleporting monster: while <see cref="NoKill"/> holds it jumps to one of the six points tagged "Point1" to
/// "Point6", drawn at random, on the first physics step and then every <see cref="coolDown"/> seconds. A drawn
/// point the scene lacks (no active object with that tag) is logged once and that jump is skipped: the next step
/// draws again.
/// </summary>
public sealed class Vorrel : Script
{
    public const string PointTagPrefix = "Point";
    public const int Points = 6;
    public const float DefaultCoolDown = 20f;

    public Transform? target;
    public Transform? myTransform;
    public bool NoKill = true;
    public string teg = "";
    public int rand;
    public float coolDown;
    public float attackTimer;

    readonly HashSet<string> missingLogged = new(StringComparer.Ordinal);

    protected override void Awake() => myTransform = transform;

    protected override void Start()
    {
        if (coolDown == 0f) coolDown = DefaultCoolDown;
        attackTimer = 0f;
    }

    protected override void FixedUpdate()
    {
        if (!NoKill) return;
        if (attackTimer > 0f) attackTimer -= World.Time.fixedDeltaTime;
        if (attackTimer < 0f) attackTimer = 0f;
        else if (attackTimer > 0f) return;
        rand = World.Random.Range(1, Points + 1);
        teg = PointTagPrefix + rand;
        var point = World.FindWithTag(teg);
        if (point == null)
        {
            if (missingLogged.Add(teg)) World.Log.Warning($"{name}: no active object tagged \"{teg}\" to jump to; that jump is skipped");
            return;
        }
        target = point.transform;
        Teleport(target.position);
        attackTimer = coolDown;
    }

    void Teleport(Vector3 position)
    {
        var mover = myTransform != null ? myTransform : transform;
        var agent = mover.GetComponent<NavMeshAgent>();
        if (agent == null || !agent.isActiveAndEnabled || !agent.Warp(position)) mover.position = position;
    }
}
