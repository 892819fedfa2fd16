using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Mouse and gamepad look. Yaw turns the player's body (this object), pitch tilts <see cref="lookRoot"/> (the
/// camera's holder). <see cref="RotationSensitivity"/> is the settings menu's pair (default 0.33 and 0.23); the
/// player's mouse sensitivity (degrees per raw mouse count at preset 1, no acceleration) and gamepad look speed
/// multiply it, through <see cref="InputActions.LookDegrees"/>.
/// </summary>
public sealed class PlayerLook : Script
{
    public Vector2 RotationSensitivity = new(0.33f, 0.23f);
    public bool invertY;
    public Transform? lookRoot;
    public float minPitch = -85f;
    public float maxPitch = 85f;
    /// <summary>Hides and locks the pointer while looking (a menu frees it by switching this component off).</summary>
    public bool lockCursor = true;
    /// <summary>Degrees per second at which a weapon's kick settles back, so a burst does not end in the sky.</summary>
    public float recoilRecovery = 10f;

    float yaw;
    float pitch;
    float recoilPitch;

    /// <summary>Where the player aims up or down (without the recoil still settling).</summary>
    public float currentPitch => pitch;
    public float currentRecoil => recoilPitch;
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
        // The player's mouse sensitivity, invert and gamepad settings apply on top of this component's preset.
        var look = World.Actions.LookDegrees(RotationSensitivity, World.Time.deltaTime);
        recoilPitch = MathUtil.MoveTowards(recoilPitch, 0f, recoilRecovery * World.Time.deltaTime);
        Turn(look.X, invertY ? -look.Y : look.Y);
    }

    /// <summary>Turns by degrees: positive yaw to the right, positive pitch up.</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        // Turning right is a negative rotation about +Y (right-handed, forward -Z).
        yaw = MathUtil.Wrap360(yaw - yawDegrees);
        pitch = Math.Clamp(pitch + pitchDegrees, minPitch, maxPitch);
        transform.localRotation = MathUtil.FromEuler(0, yaw, 0);
        if (lookRoot != null) lookRoot.localRotation = MathUtil.FromEuler(Math.Clamp(pitch + recoilPitch, minPitch, maxPitch), 0, 0);
    }

    /// <summary>Kicks the view (weapon recoil): the upward part settles back at <see cref="recoilRecovery"/>, the sideways part stays.</summary>
    public void Kick(float upDegrees, float sideDegrees)
    {
        recoilPitch = Math.Clamp(recoilPitch + upDegrees, 0f, 15f);
        Turn(sideDegrees, 0f);
    }
}
