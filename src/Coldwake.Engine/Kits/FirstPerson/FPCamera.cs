using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The player camera's life: a slow sway that breathes at <see cref="shakeSpeed"/> (0.1 is calm; a dizzy
/// spell raises it and the sway grows and quickens with it), a head bob while walking, and the zoom of the
/// field of view while the Zoom activity runs. It moves the camera's own local pose, so the look above it is untouched.
/// </summary>
public sealed class FPCamera : Script
{
    public const float CalmShakeSpeed = 0.1f;

    public float shakeSpeed = CalmShakeSpeed;
    /// <summary>Sway in degrees at the calm speed.</summary>
    public float shakeAmount = 0.4f;
    public float bobAmount = 0.04f;
    /// <summary>Bob cycles (one dip a step) per metre walked: about two steps a second at a walk, three sprinting.</summary>
    public float bobFrequency = 0.45f;
    /// <summary>The vertical angle when <see cref="usePlayerFieldOfView"/> is off.</summary>
    public float fieldOfView = 65f;
    /// <summary>On: the view follows the player's horizontal field-of-view setting at the window's shape.</summary>
    public bool usePlayerFieldOfView = true;
    public float zoomFieldOfView = 40f;
    public float zoomSpeed = 8f;
    /// <summary>Off when another component (a weapon scope) sets the camera's field of view itself.</summary>
    public bool driveFieldOfView = true;
    /// <summary>Metres the view dips per metre a second of landing speed (at most <see cref="landingDipMax"/>); part of the head bob.</summary>
    public float landingDip = 0.012f;
    public float landingDipMax = 0.12f;
    /// <summary>How quickly the view comes back up after a landing, per second.</summary>
    public float landingRecovery = 9f;

    /// <summary>How quickly a jolt (<see cref="Jolt"/>) dies away, per second.</summary>
    public float joltRecovery = 7f;

    Vector3 restPosition;
    float jolt;
    float joltPhase;
    float dip;
    float fallSpeed;
    bool wasGrounded = true;
    float swayPhase;
    float bobPhase;
    float bobBlend;
    Camera? cam;
    FPController? controller;
    PlayerEventHandler? events;

    protected internal override void Start()
    {
        restPosition = transform.localPosition;
        cam = GetComponent<Camera>();
        controller = GetComponentInParent<FPController>();
        events = GetComponentInParent<PlayerEventHandler>();
        if (driveFieldOfView && cam != null) cam.fieldOfView = RestFieldOfView;
    }

    /// <summary>
    /// A blow to the player: the view snaps up by <paramref name="degrees"/> and shudders back to rest (a heavy
    /// strike landing). Nothing when the player has turned camera shake off.
    /// </summary>
    public void Jolt(float degrees)
    {
        if (!((IViewSettings)World.Settings).CameraShake || !(degrees > 0f)) return;
        jolt = MathF.Max(jolt, degrees);
        joltPhase = 0f;
    }

    /// <summary>The jolt's angle now, in degrees (0 at rest).</summary>
    public float JoltAngle => jolt;

    /// <summary>The vertical angle when not zoomed.</summary>
    public float RestFieldOfView => usePlayerFieldOfView
        ? FieldOfView.VerticalFromHorizontal(World.Settings.FieldOfView, (float)World.Screen.width / World.Screen.height)
        : fieldOfView;

    protected internal override void LateUpdate()
    {
        float dt = World.Time.deltaTime;
        float speedFactor = MathF.Max(0f, shakeSpeed) / CalmShakeSpeed;
        swayPhase += dt * shakeSpeed * 10f;
        // The player may turn the sway and the bob off (motion sickness); the dizzy spell's timing is unchanged.
        IViewSettings view = World.Settings;
        float amp = view.CameraShake ? shakeAmount * MathF.Min(speedFactor, 6f) : 0f;
        var sway = new Vector3(MathF.Sin(swayPhase * 0.9f) * amp * 0.6f, MathF.Sin(swayPhase * 0.55f + 1.3f) * amp * 0.4f, MathF.Sin(swayPhase * 0.7f + 0.4f) * amp);
        // A jolt: up and aside at once, then a quick shudder that dies away.
        if (jolt > 0.01f)
        {
            joltPhase += dt;
            float shudder = MathF.Cos(joltPhase * 38f);
            sway += new Vector3(-jolt * shudder, jolt * 0.3f * MathF.Sin(joltPhase * 29f), jolt * 0.5f * shudder);
            jolt *= MathF.Exp(-joltRecovery * dt);
        }
        else jolt = 0f;

        var v = controller != null ? controller.velocity : Vector3.Zero;
        float ground = new Vector2(v.X, v.Z).Length();
        bool walking = ground > 0.3f && (controller != null && controller.isGrounded);
        bobBlend = MathUtil.MoveTowards(bobBlend, walking ? 1f : 0f, dt * 4f);
        bobPhase += ground * bobFrequency * dt * MathF.Tau;
        float bobSize = view.HeadBob ? bobAmount : 0f;
        var bob = new Vector3(MathF.Cos(bobPhase * 0.5f) * bobSize * 0.5f, MathF.Abs(MathF.Sin(bobPhase * 0.5f)) * bobSize, 0) * bobBlend;

        // A landing sinks the view a little, harder from higher, and it springs back: the body took the fall.
        bool grounded = controller == null || controller.isGrounded;
        if (!grounded) fallSpeed = MathF.Max(0f, -v.Y);
        else if (!wasGrounded && bobSize > 0f) dip = MathF.Max(dip, MathF.Min(landingDipMax, fallSpeed * landingDip));
        wasGrounded = grounded;
        dip *= MathF.Exp(-landingRecovery * dt);

        transform.localPosition = restPosition + bob - Vector3.UnitY * dip;
        transform.localRotation = MathUtil.FromEuler(sway);

        if (driveFieldOfView && cam != null && events != null)
        {
            float target = events.Zoom.Active ? zoomFieldOfView : RestFieldOfView;
            if (MathF.Abs(cam.fieldOfView - target) > 0.01f)
                cam.fieldOfView = MathUtil.Lerp(cam.fieldOfView, target, 1f - MathF.Exp(-zoomSpeed * dt)) is var f && MathF.Abs(f - target) < 0.05f ? target : f;
        }
    }
}
