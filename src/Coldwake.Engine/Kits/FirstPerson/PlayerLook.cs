using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Mouse and gamepad look. Yaw turns the player's body (this object), pitch tilts <see cref="lookRoot"/> (the
/// camera's holder). <see cref="RotationSensitivity"/> is the settings menu's pair (default 0.33 and 0.23): one
/// raw mouse pixel turns <see cref="degreesPerPixel"/> times it, which makes the default a comfortable desktop
/// speed; a full stick deflection turns <see cref="stickDegreesPerSecond"/> times it per second.
/// </summary>
public sealed class PlayerLook : Script
{
    public Vector2 RotationSensitivity = new(0.33f, 0.23f);
    public bool invertY;
    public Transform? lookRoot;
    public float minPitch = -85f;
    public float maxPitch = 85f;
    /// <summary>Degrees per mouse pixel at sensitivity 1.</summary>
    public float degreesPerPixel = 0.3f;
    /// <summary>Degrees per second at full stick and sensitivity 1.</summary>
    public float stickDegreesPerSecond = 450f;
    public float stickDeadzone = 0.15f;
    /// <summary>Hides and locks the pointer while looking (a menu frees it by switching this component off).</summary>
    public bool lockCursor = true;

    float yaw;
    float pitch;

    public float currentPitch => pitch;
    public float currentYaw => yaw;

    protected internal override void OnEnable()
    {
        var e = transform.localEulerAngles;
        yaw = e.Y;
        pitch = lookRoot != null ? Signed(lookRoot.localEulerAngles.X) : 0f;
        if (lockCursor) World.Input.cursorMode = CursorMode.Locked;
    }

    protected internal override void OnDisable()
    {
        if (lockCursor) World.Input.cursorMode = CursorMode.Free;
    }

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    protected internal override void Update()
    {
        var input = World.Input;
        float dt = World.Time.deltaTime;
        var mouse = input.mouseDelta;
        float dx = mouse.X * degreesPerPixel * RotationSensitivity.X;
        // Screen y grows downward: moving the mouse up looks up.
        float dy = -mouse.Y * degreesPerPixel * RotationSensitivity.Y;
        float sx = Deadzone(input.GetAxis("RightX")), sy = Deadzone(input.GetAxis("RightY"));
        dx += sx * stickDegreesPerSecond * RotationSensitivity.X * dt;
        dy += sy * stickDegreesPerSecond * RotationSensitivity.Y * dt;
        if (invertY) dy = -dy;
        Turn(dx, dy);
    }

    float Deadzone(float v) => MathF.Abs(v) < stickDeadzone ? 0f : (v - MathF.Sign(v) * stickDeadzone) / (1f - stickDeadzone);

    /// <summary>Turns by degrees: positive yaw to the right, positive pitch up.</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        // Turning right is a negative rotation about +Y (right-handed, forward -Z).
        yaw = MathUtil.Wrap360(yaw - yawDegrees);
        pitch = Math.Clamp(pitch + pitchDegrees, minPitch, maxPitch);
        transform.localRotation = MathUtil.FromEuler(0, yaw, 0);
        if (lookRoot != null) lookRoot.localRotation = MathUtil.FromEuler(pitch, 0, 0);
    }

    /// <summary>Kicks the view up (weapon recoil).</summary>
    public void Kick(float upDegrees, float sideDegrees) => Turn(sideDegrees, upDegrees);
}
