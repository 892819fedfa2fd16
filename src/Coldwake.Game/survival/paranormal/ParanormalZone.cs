/*
 * Runs a one-time scare with physics bodies, driven by a single timed sequence. Start gathers the
 * bodies lying in the zone's volume into the list, next to those set in the scene. The first entry
 * with the right tag latches the zone and starts Show, which walks through the stages and waits
 * between them. Show keeps each body's hover point and its former drag in dictionaries of its own,
 * and gives the drag back at the end.
 */
using System.Collections;
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// A poltergeist trap. The first time the activator walks in, the zone's loose bodies lose their weight, rise to
/// random heights, spin and hover for <see cref="effectDuration"/>, are hurled at the activator and fall again after
/// <see cref="moveToPlayerDuration"/>. It runs once; each stage raises a scene event.
/// </summary>
public sealed class ParanormalZone : Script
{
    public const string UnsupportedShape = "For auto body adding you should use only box or sphere colliders";

    /// <summary>
    /// Latch for the single run. Nothing here clears it, and setting it beforehand keeps the zone
    /// from firing.
    /// </summary>
    public bool wasTriggered;
    public bool getBodiesAutomaticaly = true;
    public LayerMask autodetectionMask = new(int.MaxValue);
    public Collider? autoSearchCollider;
    public List<Rigidbody> bodies = new();
    public string activatorTag = "Player";
    public SceneEvent onPlayerEnter = new();
    public SceneEvent onStartEffect = new();
    public SceneEvent onStartMoveToPlayer = new();
    public SceneEvent onFinishMoveToPlayer = new();
    public float delay = 0.5f;
    public float floatingMinHeight = 1f;
    public float floatingMaxHeight = 2f;
    public float effectDrag = 2f;
    public float effectAngularDrag = 2f;
    /// <summary>
    /// Velocity added in each hover pass per metre still missing to the hover point.
    /// </summary>
    public float floatingSpeed = 3f;
    public float effectDuration = 2f;
    public float minRandomRotaion;
    public float maxRandomRotation = 10f;
    public float minMoveToPlayerSpeed = 5f;
    public float maxMoveToPlayerSpeed = 10f;
    public float moveToPlayerDuration = 1f;
    public float verticalTargetShift = 1.4f;

    protected override void Start()
    {
        if (getBodiesAutomaticaly) CollectBodies();
    }

    /// <summary>
    /// Looks once, at Start, so a body that is brought into the zone later takes part only if it is
    /// in the list already.
    /// </summary>
    void CollectBodies()
    {
        var volume = autoSearchCollider != null ? autoSearchCollider : GetComponent<Collider>();
        Collider[] found;
        var scale = transform.localScale;
        if (volume is SphereCollider sphere)
        {
            var centre = transform.TransformPoint(sphere.center);
            // A sphere stays round, so the largest axis of the scale counts: radius 0.5 at scale
            // (1, 2, 3) searches 1.5.
            found = World.Physics.OverlapSphere(centre, sphere.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), autodetectionMask);
        }
        else if (volume is BoxCollider box)
        {
            var centre = transform.TransformPoint(box.center);
            // The query takes half-extents, hence the 0.5: size 2 at scale 3 gives 3 to each side.
            found = World.Physics.OverlapBox(centre, box.size * scale * 0.5f, transform.rotation, autodetectionMask);
        }
        else
        {
            // Also reached when there is no collider at all. Bodies listed by hand remain, and the
            // effect still runs with them.
            World.Log.Error(UnsupportedShape);
            return;
        }
        // A body seen through several of its colliders takes part once.
        foreach (var c in found)
            if (c.GetComponent<Rigidbody>() is Rigidbody body && !bodies.Contains(body)) bodies.Add(body);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (wasTriggered || !other.CompareTag(activatorTag)) return;
        StartSequence(Show(other.transform));
        wasTriggered = true;
    }

    IEnumerator Show(Transform activator)
    {
        onPlayerEnter.Invoke(World);
        yield return Wait.Seconds(delay);

        onStartEffect.Invoke(World);
        var hover = new Dictionary<Rigidbody, Vector3>();
        var damping = new Dictionary<Rigidbody, (float drag, float angular)>();
        foreach (var body in bodies)
        {
            // Checked again in each stage, because a body can be destroyed during the waits.
            if (body == null) continue;
            body.useGravity = false;
            // Fixed once from where the body lies now, so the goal doesn't climb along with it.
            hover[body] = body.position + Vector3.UnitY * World.Random.Range(floatingMinHeight, floatingMaxHeight);
            // Has to be read before the next two lines overwrite both values.
            damping[body] = (body.drag, body.angularDrag);
            body.drag = effectDrag;
            body.angularDrag = effectAngularDrag;
        }
        foreach (var body in bodies)
        {
            if (body == null) continue;
            const float Deg = MathF.PI / 180f;
            var spin = Quaternion.CreateFromYawPitchRoll(World.Random.Range(0f, 360f) * Deg, World.Random.Range(0f, 360f) * Deg, World.Random.Range(0f, 360f) * Deg);
            // Turning a unit vector by a random rotation gives a random axis of length 1, so the
            // strength comes from the second factor alone.
            body.AddTorque(Vector3.Transform(Vector3.UnitX, spin) * World.Random.Range(minRandomRotaion, maxRandomRotation), ForceMode.Force);
        }

        float stopAt = World.Time.time + effectDuration;
        while (World.Time.time < stopAt)
        {
            // Works like a spring: half a metre too low at speed 3 adds 1.5 m/s upward, and a body
            // above its point is pushed down. The raised drag damps the swing.
            foreach (var body in bodies)
                if (body != null && hover.TryGetValue(body, out var point))
                    body.AddForce(floatingSpeed * (point - body.position), ForceMode.VelocityChange);
            yield return Wait.Frame;
        }

        onStartMoveToPlayer.Invoke(World);
        // The position is read only now, so the throw follows where the activator has gone since
        // entering. If it no longer exists, the zone's own position serves.
        var aim = (activator != null ? activator.position : transform.position) + new Vector3(0, verticalTargetShift, 0);
        // The offset is not normalised, so distant bodies are thrown harder: 3 m away with a
        // factor of 5 adds 15 m/s. The effect's drag still slows them in flight.
        foreach (var body in bodies)
            if (body != null) body.AddForce((aim - body.position) * World.Random.Range(minMoveToPlayerSpeed, maxMoveToPlayerSpeed), ForceMode.VelocityChange);
        yield return Wait.Seconds(moveToPlayerDuration);

        foreach (var body in bodies)
        {
            if (body == null) continue;
            if (damping.TryGetValue(body, out var saved)) (body.drag, body.angularDrag) = saved;
            body.useGravity = true;
        }
        onFinishMoveToPlayer.Invoke(World);
    }
}
