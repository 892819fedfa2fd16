using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// How the gun on this object is held, as the player's activities change: it comes up from below when taken in
/// hand (<see cref="drawTime"/>), hangs at the hip where the prefab placed it, comes to <see cref="aimPosition"/>
/// while aiming (the Zoom activity), centred under the eye with its top on the line of sight so the sights stand in
/// for the crosshair the HUD hides, and dips and turns aside while sprinting (the Run activity). All of it eases at
/// the same pace at any frame rate; it moves the gun only, never where shots go. Against a wall or a crate it is
/// drawn back and its muzzle lowered, as far as the gap left in front of the eye needs, so it never pokes through.
/// </summary>
public sealed class FPWeaponPose : Script
{
    public Vector3 aimPosition = new(0f, -0.05f, -0.42f);
    /// <summary>How quickly the gun comes to a new pose, per second: at 12 it is most of the way in a quarter second.</summary>
    public float poseSpeed = 12f;
    public Vector3 sprintOffset = new(0.03f, -0.06f, 0.03f);
    /// <summary>Degrees of pitch, yaw and roll while sprinting: the muzzle goes down and in.</summary>
    public Vector3 sprintTilt = new(-18f, 22f, 8f);
    public float drawTime = 0.25f;
    /// <summary>How far below the hip the gun starts when taken in hand.</summary>
    public float drawDrop = 0.18f;
    /// <summary>How far in front of the eye the gun reaches (with a little room): a surface nearer than this pulls it back.</summary>
    public float wallReach = 0.8f;
    /// <summary>The pull-back at its fullest, with the muzzle down by <see cref="wallTilt"/> degrees: the gun then ends short of the eye's nearest wall.</summary>
    public Vector3 wallOffset = new(0f, -0.08f, 0.34f);
    public float wallTilt = -38f;

    Vector3 hipPosition;
    Quaternion hipRotation;
    bool hipKnown;
    PlayerEventHandler? events;
    float drawn = 1f;

    /// <summary>Where the gun sits between the hip (0) and the aim (1).</summary>
    public float aimBlend { get; private set; }
    /// <summary>How far into the sprint pose it is (0 to 1).</summary>
    public float sprintBlend { get; private set; }
    /// <summary>How far it is drawn back from a surface in front (0 free, 1 against it).</summary>
    public float wallBlend { get; private set; }

    protected internal override void Awake()
    {
        hipPosition = transform.localPosition;
        hipRotation = transform.localRotation;
        hipKnown = true;
        events = GetComponentInParent<PlayerEventHandler>();
    }

    protected internal override void OnEnable()
    {
        drawn = drawTime > 0f ? 0f : 1f;
        aimBlend = 0f;
        sprintBlend = 0f;
        Apply();
    }

    // Put away, it waits at the hip.
    protected internal override void OnDisable()
    {
        if (!hipKnown) return;
        transform.localPosition = hipPosition;
        transform.localRotation = hipRotation;
    }

    protected internal override void Update()
    {
        float dt = World.Time.deltaTime;
        float k = 1f - MathF.Exp(-MathF.Max(0f, poseSpeed) * dt);
        aimBlend = Ease(aimBlend, events != null && events.Zoom.Active, k);
        sprintBlend = Ease(sprintBlend, events != null && events.Run.Active && aimBlend < 0.5f, k);
        drawn = drawTime > 0f ? MathF.Min(1f, drawn + dt / drawTime) : 1f;
        // quick to pull back (it must never show through), as quick as the other poses to come out again
        float wall = WallNearness();
        wallBlend = wall >= wallBlend ? wall : wallBlend + (wall - wallBlend) * k;
        Apply();
    }

    /// <summary>0 with nothing within reach in front of the eye, up to 1 when a surface is at the player's own edge.</summary>
    float WallNearness()
    {
        var eye = transform.parent != null && transform.parent.parent != null ? transform.parent.parent : null;
        if (eye == null || wallReach <= 0f) return 0f;
        // straight ahead, and through where the gun hangs (down and to the side of the line of sight)
        var towardGun = hipPosition.LengthSquared() > 1e-6f ? eye.TransformDirection(Vector3.Normalize(hipPosition)) : eye.forward;
        float nearest = MathF.Min(Gap(eye.position, eye.forward), Gap(eye.position, towardGun));
        const float atTheBody = 0.35f; // the capsule keeps walls about this far from the eye
        return Math.Clamp((wallReach - nearest) / (wallReach - atTheBody), 0f, 1f);
    }

    float Gap(Vector3 from, Vector3 direction) =>
        World.Physics.Raycast(from, direction, out var hit, wallReach, FPController.RaycastMask, QueryTriggerInteraction.Ignore) ? hit.distance : wallReach;

    static float Ease(float value, bool on, float k)
    {
        float target = on ? 1f : 0f;
        value += (target - value) * k;
        return MathF.Abs(value - target) < 0.002f ? target : value;
    }

    void Apply()
    {
        if (!hipKnown) return;
        // Smoothstep: the gun slows as it arrives, as a hand does.
        float rise = drawn * drawn * (3f - 2f * drawn);
        var position = Vector3.Lerp(hipPosition, aimPosition, aimBlend) + sprintOffset * sprintBlend
            - Vector3.UnitY * (drawDrop * (1f - rise)) + wallOffset * wallBlend;
        transform.localPosition = position;
        transform.localRotation = hipRotation * MathUtil.FromEuler(sprintTilt * sprintBlend + new Vector3(wallTilt * wallBlend, 0f, 0f));
    }
}
