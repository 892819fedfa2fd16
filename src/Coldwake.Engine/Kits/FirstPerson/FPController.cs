using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Walking, sprinting, jumping and crouching on the player's <see cref="CharacterController"/>. Holding the run
/// key while moving forward asks the Run activity to start (its start conditions may refuse: stamina) and
/// letting go asks it to stop; the speed follows the activity, not the key. Where the player has a Jump or a
/// Crouch activity, a jump or a crouch starts only when that activity starts (so stamina can refuse it). Owners
/// slow or speed the player through <see cref="SetSpeedModifier"/> (stamina, cold, weight) without touching the
/// designer's speeds. <see cref="velocity"/> is what the body really did last frame.
/// </summary>
public sealed class FPController : Script
{
    /// <summary>The player's body lives on this layer ("Player" in content/layers.json); the player's own rays skip it.</summary>
    public const int PlayerLayer = 8;
    public const int RaycastMask = PhysicsWorld.DefaultRaycastLayers & ~(1 << PlayerLayer);

    // Metres per second, tuned for keyboard play: a brisk desktop-shooter walk and a sprint clearly faster.
    public float walkSpeed = 4.5f;
    public float runSpeed = 7f;
    public float crouchSpeed = 2f;
    public float backwardFactor = 0.75f;
    public float jumpHeight = 1f;
    public float gravity = 18f;
    public float acceleration = 14f;
    public float airControl = 0.25f;
    public float standHeight = 1.8f;
    public float crouchHeight = 1.0f;
    /// <summary>The eye sits this far below the top of the body.</summary>
    public float eyeBelowTop = 0.15f;
    /// <summary>The camera holder, lowered while crouching.</summary>
    public Transform? lookRoot;
    public bool canJump = true;

    readonly OwnedFactors speedModifiers = new();
    CharacterController? body;
    Vector3 planar;
    float verticalSpeed;
    float currentHeight;

    public PlayerEventHandler? eventHandler { get; private set; }
    public bool isCrouching { get; private set; }
    public bool isGrounded => body != null && body.isGrounded;
    public Vector3 velocity => body != null ? body.velocity : planar + Vector3.UnitY * verticalSpeed;

    /// <summary>Multiplies walking, running and crouching speed by <paramref name="factor"/> for this owner, replacing its earlier one.</summary>
    public void SetSpeedModifier(object owner, float factor) => speedModifiers.Set(owner, factor);
    public bool RemoveSpeedModifier(object owner) => speedModifiers.Remove(owner);
    /// <summary>The product of every owner's speed modifier (1 when there is none).</summary>
    public float speedFactor => speedModifiers.product;

    protected internal override void Awake()
    {
        body = GetComponent<CharacterController>();
        eventHandler = GetComponent<PlayerEventHandler>();
        currentHeight = standHeight;
        ShapeBody(standHeight);
    }

    void ShapeBody(float height)
    {
        if (body != null)
        {
            body.height = height;
            body.center = new Vector3(0, height * 0.5f, 0);
            body.Refresh();
        }
        if (lookRoot != null)
        {
            var p = lookRoot.localPosition;
            lookRoot.localPosition = new Vector3(p.X, height - eyeBelowTop, p.Z);
        }
    }

    protected internal override void Update()
    {
        float dt = World.Time.deltaTime;
        if (dt <= 0f) return;
        // Keys come from the player's bindings (sprint and crouch may be toggles), walking from keys and stick.
        var input = World.Actions;
        var move = input.Move;

        UpdateCrouch(input, dt);
        UpdateRun(input, move);

        speedModifiers.DropDestroyedOwners();
        float speed = isCrouching ? crouchSpeed : eventHandler != null && eventHandler.Run.Active ? runSpeed : walkSpeed;
        speed *= speedModifiers.product;
        if (move.Y < 0) speed *= backwardFactor;
        var forward = transform.forward;
        forward = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z) is var f && f.LengthSquared() > 1e-6f ? f : -Vector3.UnitZ);
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var wish = (forward * move.Y + right * move.X) * speed;
        bool grounded = isGrounded;
        float rate = (grounded ? acceleration : acceleration * airControl) * dt;
        planar = MathUtil.MoveTowards(planar, wish, rate * MathF.Max(speed, 1f));

        // The body rises by the mean of the frame's start and end speeds: exact under constant gravity, so the
        // jump reaches jumpHeight at 30 frames a second as at 144.
        float rise;
        var jump = eventHandler != null ? eventHandler.GetActivity(ActivityNames.Jump) : null;
        if (jump != null && jump.Active && grounded && verticalSpeed <= 0f) jump.TryStop();
        bool jumps = grounded && canJump && !isCrouching && input.GetDown(GameAction.Jump) && (jump == null || jump.TryStart());
        if (grounded && !jumps)
        {
            verticalSpeed = -2f;
            rise = verticalSpeed * dt;
        }
        else
        {
            float start = grounded ? MathF.Sqrt(2f * gravity * MathF.Max(0f, jumpHeight)) : verticalSpeed;
            verticalSpeed = start - gravity * dt;
            rise = (start + verticalSpeed) * 0.5f * dt;
        }

        var motion = planar * dt + Vector3.UnitY * rise;
        if (body != null && body.isActiveAndEnabled)
        {
            var flags = body.Move(motion);
            if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0f) verticalSpeed = 0f;
        }
        else transform.position += motion;
    }

    void UpdateRun(InputActions input, Vector2 move)
    {
        if (eventHandler == null) return;
        var run = eventHandler.Run;
        bool wants = input.Get(GameAction.Sprint) && move.Y > 0.1f && !isCrouching;
        if (wants && !run.Active) run.TryStart();
        else if (!wants && run.Active) run.TryStop();
    }

    void UpdateCrouch(InputActions input, float dt)
    {
        bool wants = input.Get(GameAction.Crouch);
        if (!wants && isCrouching && !HeadroomToStand()) wants = true;
        var crouch = eventHandler != null ? eventHandler.GetActivity(ActivityNames.Crouch) : null;
        if (crouch != null && wants != isCrouching)
        {
            // The activity may refuse either way; then the player stays as it is.
            bool changed = wants ? crouch.TryStart() : crouch.TryStop();
            if (!changed) wants = isCrouching;
        }
        isCrouching = wants;
        float target = wants ? crouchHeight : standHeight;
        if (MathF.Abs(currentHeight - target) < 1e-4f) return;
        currentHeight = MathUtil.MoveTowards(currentHeight, target, dt * 6f);
        ShapeBody(currentHeight);
    }

    bool HeadroomToStand()
    {
        float radius = body != null ? body.radius : 0.3f;
        var top = transform.position + Vector3.UnitY * (currentHeight - radius);
        return !World.Physics.SphereCast(top, radius * 0.9f, Vector3.UnitY, out _, standHeight - currentHeight + 0.05f,
            RaycastMask, QueryTriggerInteraction.Ignore) || body == null;
    }
}
