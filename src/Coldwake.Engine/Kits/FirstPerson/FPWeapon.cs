using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// One hitscan gun: a magazine and a reserve, a fire rate, spread, recoil, a muzzle flash light and impact marks.
/// A shot is a ray from the aim transform (the camera) along its forward axis: what it hits is hurt through
/// <see cref="DamageDealer"/> (with the shooter's transform and the point); a rigid body it hits is pushed. The player's <see cref="FPWeapons"/>
/// decides when to shoot.
/// </summary>
public sealed class FPWeapon : Script
{
    public string weaponName = "Pistol";
    public float damage = 25f;
    /// <summary>Shots per second at most.</summary>
    public float fireRate = 4f;
    /// <summary>Keeps firing while the trigger is held.</summary>
    public bool automatic;
    public float range = 150f;
    public int magazineSize = 12;
    public int bulletsInMagazine = 12;
    public int reserveAmmo = 48;
    public int maxReserveAmmo = 120;
    /// <summary>Degrees of random deviation from the hip, and while zoomed.</summary>
    public float spread = 1.2f;
    public float zoomSpread = 0.2f;
    /// <summary>Degrees the view kicks up per shot, and at most sideways.</summary>
    public float recoil = 1.2f;
    public float recoilSide = 0.35f;
    public float impactForce = 3f;
    public LayerMask hitMask = new(FPController.RaycastMask);
    /// <summary>Shown for <see cref="muzzleFlashTime"/> after each shot: a light and a glowing flash model.</summary>
    public GameObject? muzzleFlash;
    public float muzzleFlashTime = 0.05f;
    public AudioSource? audioSource;
    public AudioClip? fireSound;
    public AudioClip? emptySound;
    /// <summary>The visible gun; it carries the animation with the reload clip.</summary>
    public GameObject? model;
    public Material? impactMaterial;
    public float impactLifetime = 12f;
    public int maxImpacts = 24;
    public SceneEvent onFire = new();

    /// <summary>Impact marks, oldest first, each with the time it fades; a new shot reuses the oldest once there are enough.</summary>
    readonly List<(GameObject mark, float until)> impacts = new();
    float nextShotTime;
    float flashOffAt = -1f;

    public bool isFull => bulletsInMagazine >= magazineSize;
    public bool canReload => !isFull && reserveAmmo > 0;
    public bool readyToFire => World.Time.time + 1e-5f >= nextShotTime;

    /// <summary>The last shot's hit, when it hit something.</summary>
    public RaycastHit? lastHit { get; private set; }
    /// <summary>The last shot hit something that takes damage (a target, a soldier, a creature), not just a wall.</summary>
    public bool lastHitHurt { get; private set; }
    /// <summary>The last shot brought down what it hurt.</summary>
    public bool lastHitKilled { get; private set; }

    protected internal override void OnEnable()
    {
        if (muzzleFlash != null) muzzleFlash.SetActive(false);
    }

    /// <summary>Fires one shot if a bullet is loaded and the fire rate allows; true when it fired.</summary>
    public bool Fire(Transform aim, Transform shooter, bool zoomed)
    {
        if (!readyToFire) return false;
        if (bulletsInMagazine <= 0)
        {
            nextShotTime = World.Time.time + 0.25f;
            if (emptySound != null && audioSource != null) audioSource.PlayOneShot(emptySound);
            return false;
        }
        bulletsInMagazine--;
        nextShotTime = World.Time.time + 1f / MathF.Max(0.01f, fireRate);
        if (fireSound != null && audioSource != null) audioSource.PlayOneShot(fireSound);
        if (muzzleFlash != null)
        {
            muzzleFlash.SetActive(true);
            // A fresh roll each shot keeps a burst from looking like one frozen sprite.
            var t = muzzleFlash.transform;
            t.localRotation = MathUtil.FromEuler(0f, 0f, World.Random.Range(0f, 90f));
            flashOffAt = World.Time.time + muzzleFlashTime;
        }
        var direction = Deviate(aim.forward, zoomed ? zoomSpread : spread);
        lastHit = null;
        lastHitHurt = false;
        lastHitKilled = false;
        if (World.Physics.Raycast(aim.position, direction, out var hit, range, hitMask.value, QueryTriggerInteraction.Ignore)
            && !hit.transform.IsChildOf(shooter))
        {
            lastHit = hit;
            // The mark goes on first: a target that falls over when hurt carries it down with it.
            LeaveMark(hit);
            Hurt(hit, shooter, direction);
        }
        onFire.Invoke(World);
        return true;
    }

    Vector3 Deviate(Vector3 forward, float degrees)
    {
        if (degrees <= 0f) return forward;
        var r = World.Random.insideUnitCircle * degrees * MathUtil.Deg2Rad;
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY) is var c && c.LengthSquared() > 1e-6f ? c : Vector3.UnitX);
        var up = Vector3.Cross(right, forward);
        return Vector3.Normalize(forward + right * r.X + up * r.Y);
    }

    /// <summary>The record each hit carries, filled again for every shot: what takes it reads it there and then.</summary>
    readonly DamageData shot = new() { type = DamageType.Bullet };

    void Hurt(RaycastHit hit, Transform shooter, Vector3 direction)
    {
        shot.amount = damage;
        shot.source = shooter;
        shot.type = DamageType.Bullet;
        shot.point = hit.point;
        var outcome = DamageDealer.Deal(hit.collider.gameObject, shot);
        lastHitHurt = outcome != DamageOutcome.NotTaken;
        lastHitKilled = outcome == DamageOutcome.Killed;
        if (hit.collider.attachedRigidbody != null) hit.collider.attachedRigidbody.AddForceAtPosition(direction * impactForce, hit.point, ForceMode.Impulse);
    }

    /// <summary>What a shot hit can move afterwards: a body, or something hurt by it that may fall, open or break.</summary>
    static bool CanMove(Collider collider) =>
        collider.attachedRigidbody != null || collider.gameObject.GetComponentInParent<IDamagable>() != null;

    void LeaveMark(RaycastHit hit)
    {
        if (impactMaterial == null || maxImpacts <= 0) return;
        impacts.RemoveAll(static m => m.mark == null); // a mark on something destroyed went with it
        GameObject mark;
        // The oldest mark moves to the new hit (a faded one first), so a long fight makes no new objects.
        int reuse = impacts.Count >= maxImpacts || (impacts.Count > 0 && !impacts[0].mark.activeSelf) ? 0 : -1;
        if (reuse >= 0)
        {
            mark = impacts[0].mark;
            impacts.RemoveAt(0);
            mark.transform.SetParent(null, false);
            mark.SetActive(true);
        }
        else
        {
            mark = World.CreateObject("Impact");
            mark.transform.localScale = new Vector3(0.07f, 0.07f, 0.002f);
            mark.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>("cube");
            var renderer = mark.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = impactMaterial;
            renderer.castShadows = false;
        }
        mark.transform.SetPositionAndRotation(hit.point + hit.normal * 0.005f, MathUtil.LookRotation(-hit.normal, MathF.Abs(hit.normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY));
        // A mark on a target that falls over, a soldier or a crate goes with it instead of hanging in the air.
        if (CanMove(hit.collider)) mark.transform.SetParent(hit.collider.transform, true);
        impacts.Add((mark, World.Time.time + impactLifetime));
        while (impacts.Count > maxImpacts)
        {
            World.Destroy(impacts[0].mark);
            impacts.RemoveAt(0);
        }
    }

    /// <summary>Marks whose time is up fade out (kept, hidden, for the next shots); <see cref="FPWeapons"/> calls it for guns put away.</summary>
    internal void FadeMarks()
    {
        float now = World.Time.time;
        for (int i = 0; i < impacts.Count; i++)
        {
            var (mark, until) = impacts[i];
            if (mark != null && now >= until && mark.activeSelf) mark.SetActive(false);
        }
    }

    /// <summary>Moves bullets from the reserve into the magazine; returns how many.</summary>
    public int Refill(int most = int.MaxValue)
    {
        int n = Math.Min(Math.Min(magazineSize - bulletsInMagazine, reserveAmmo), Math.Max(0, most));
        if (n <= 0) return 0;
        bulletsInMagazine += n;
        reserveAmmo -= n;
        return n;
    }

    /// <summary>Adds to the reserve up to its maximum; returns how many were taken.</summary>
    public int AddAmmo(int amount)
    {
        int n = Math.Clamp(maxReserveAmmo - reserveAmmo, 0, Math.Max(0, amount));
        reserveAmmo += n;
        return n;
    }

    protected internal override void Update()
    {
        FadeMarks();
        if (flashOffAt >= 0f && World.Time.time >= flashOffAt)
        {
            flashOffAt = -1f;
            if (muzzleFlash != null) muzzleFlash.SetActive(false);
        }
    }
}
