using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A soldier's rifle: each shot is a ray from <see cref="muzzle"/> towards the point aimed at, thrown off by up to
/// <see cref="aimError"/> degrees (each soldier has its own), and what it strikes is hurt through
/// <see cref="DamageDealer"/> with the soldier as the source, so the player's damage handler takes it like any hit.
/// </summary>
public sealed class TacticalGun : Script
{
    public float damage = 8f;
    /// <summary>Shots per second at most.</summary>
    public float fireRate = 4f;
    /// <summary>Degrees a shot may stray from the aim, at most.</summary>
    public float aimError = 3f;
    public float range = 60f;
    public LayerMask hitMask = new(PhysicsWorld.DefaultRaycastLayers);
    /// <summary>Where shots leave the barrel (the soldier's chest without one).</summary>
    public Transform? muzzle;
    /// <summary>Shown for <see cref="flashTime"/> after each shot.</summary>
    public GameObject? muzzleFlash;
    public float flashTime = 0.06f;
    public AudioSource? audioSource;
    public AudioClip? fireSound;

    readonly RaycastHit[] hits = new RaycastHit[8];
    double nextShotTime;
    double flashOffAt = -1;

    public int shotsFired { get; private set; }
    public int shotsHit { get; private set; }
    public bool readyToFire => World.Time.timeAsDouble + 1e-5 >= nextShotTime;

    public Vector3 origin => muzzle != null ? muzzle.position : transform.position + Vector3.UnitY * 1.3f;

    protected internal override void OnEnable()
    {
        if (muzzleFlash != null) muzzleFlash.SetActive(false);
    }

    /// <summary>Fires at <paramref name="aimPoint"/> when the fire rate allows; true when it fired.</summary>
    public bool Fire(Vector3 aimPoint)
    {
        if (!readyToFire) return false;
        nextShotTime = World.Time.timeAsDouble + 1.0 / MathF.Max(0.01f, fireRate);
        shotsFired++;
        if (fireSound != null && audioSource != null) audioSource.PlayOneShot(fireSound);
        if (muzzleFlash != null)
        {
            muzzleFlash.SetActive(true);
            flashOffAt = World.Time.timeAsDouble + flashTime;
        }
        var from = origin;
        var toAim = aimPoint - from;
        if (toAim.LengthSquared() < 1e-6f) return true;
        var direction = Deviate(Vector3.Normalize(toAim), aimError);
        if (Nearest(from, direction) is not { } hit) return true;
        var outcome = DamageDealer.Deal(hit.collider.gameObject, new DamageData(damage, transform, DamageType.Bullet) { point = hit.point });
        if (outcome != DamageOutcome.NotTaken) shotsHit++;
        return true;
    }

    /// <summary>The first thing along the ray that is not the soldier itself.</summary>
    RaycastHit? Nearest(Vector3 from, Vector3 direction)
    {
        int n = World.Physics.RaycastNonAlloc(from, direction, hits, range, hitMask.value, QueryTriggerInteraction.Ignore);
        RaycastHit? best = null;
        for (int i = 0; i < n; i++)
        {
            if (hits[i].transform.IsChildOf(transform)) continue;
            if (best == null || hits[i].distance < best.Value.distance) best = hits[i];
        }
        return best;
    }

    // A cone of directions, uniform over the disc that the error spans.
    Vector3 Deviate(Vector3 forward, float degrees)
    {
        if (!(degrees > 0f)) return forward;
        var r = World.Random.insideUnitCircle * MathF.Tan(degrees * MathUtil.Deg2Rad);
        var right = Vector3.Cross(forward, Vector3.UnitY) is var c && c.LengthSquared() > 1e-6f ? Vector3.Normalize(c) : Vector3.UnitX;
        var up = Vector3.Cross(right, forward);
        return Vector3.Normalize(forward + right * r.X + up * r.Y);
    }

    protected internal override void Update()
    {
        if (flashOffAt >= 0 && World.Time.timeAsDouble >= flashOffAt)
        {
            flashOffAt = -1;
            if (muzzleFlash != null) muzzleFlash.SetActive(false);
        }
    }
}
