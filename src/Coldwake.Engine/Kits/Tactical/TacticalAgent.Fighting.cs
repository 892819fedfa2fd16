/*
 * Runs the fight while the agent's state is Engage: Look calls StartEngaging on a sighting, then
 * Update calls Engage each frame. The phase goes from ToCover to Hiding, Rising and Firing, and
 * AfterBurst then either hides again or runs to new cover. Hiding and Rising end at the shared
 * phaseUntil time, Firing when shotsLeft reaches zero. Awake must have set legs and sight first.
 */
using System.Numerics;

namespace Coldwake.Engine;

/// <summary>How a soldier fights what it saw: to cover, duck, rise, fire a burst, and again.</summary>
public sealed partial class TacticalAgent
{
    void StartEngaging()
    {
        state = TacticalAgentState.Engage;
        investigateUntil = -1;
        // With no cover it skips Hiding, so the first burst waits only for aimTime.
        if (!TakeCover()) BeginRising();
    }

    /// <summary>Sets off for the nearest cover from the target; false when there is none to reach.</summary>
    bool TakeCover()
    {
        var legs = this.legs!;
        coverPoint = target != null ? sight!.FindCover(transform.position, AimPoint(target), target.transform, coverSearchRadius, sightRange,
            crouchEyeHeight, eyeHeight, shootHeight, legs.radius, legs.agentType) : null;
        // Set again only on arrival, so if the search fails Hide leaves the soldier standing.
        inCover = false;
        if (coverPoint is { } spot && legs.SetDestination(spot))
        {
            SetCrouched(false);
            phase = Phase.ToCover;
            legs.speed = combatSpeed;
            legs.updateRotation = true;
            return true;
        }
        // Nowhere to hide: it fights where it stands, pausing between bursts.
        coverPoint = null;
        legs.ResetPath();
        return false;
    }

    void Engage(float dt)
    {
        double now = World.Time.timeAsDouble;
        if (!seesTarget && now - lastSeenTime > loseTargetTime)
        {
            SetCrouched(false);
            coverPoint = null;
            legs!.updateRotation = true;
            state = TacticalAgentState.Investigate;
            // Investigate walks to lastNoisePosition, so the last sighting is handed over as if it
            // were a noise; a negative investigateUntil means it has yet to get there.
            lastNoisePosition = lastSeenPosition;
            investigateUntil = -1;
            legs.ResetPath();
            return;
        }
        // On the run the NavMeshAgent turns the body; in the other phases updateRotation is off
        // and it is turned here.
        if (phase != Phase.ToCover) FaceTowards(lastSeenPosition, dt);
        switch (phase)
        {
            case Phase.ToCover:
                if (Arrived(0.35f))
                {
                    inCover = true;
                    legs!.ResetPath();
                    Hide();
                }
                break;
            case Phase.Hiding:
                if (now >= phaseUntil) BeginRising();
                break;
            case Phase.Rising:
                if (now >= phaseUntil) { phase = Phase.Firing; shotsLeft = Math.Max(1, burstShots); }
                break;
            // Only a true result from Fire uses up a shot, so frames spent waiting on the fire
            // rate or turning to within 12 degrees cost none.
            case Phase.Firing:
                if (!seesTarget || target == null || gun == null || !gun.isActiveAndEnabled) shotsLeft = 0;
                else if (!sight!.Clear(gun.origin, AimPoint(target), target.transform))
                {
                    // Something stands between the barrel and the target (a board, a post): no shot into it.
                    shotBlocked = true;
                    shotsLeft = 0;
                }
                else if (Facing(lastSeenPosition, 12f) && gun.Fire(AimPoint(target))) shotsLeft--;
                if (shotsLeft <= 0) AfterBurst();
                break;
        }
    }

    void AfterBurst()
    {
        // Still hidden from where the target is now? Duck again; otherwise move to better cover, or pause in the open.
        bool covered = inCover && !shotBlocked && target != null
            && !sight!.Clear(transform.position + Vector3.UnitY * crouchEyeHeight, AimPoint(target), target.transform);
        shotBlocked = false;
        // A blocked shot forces a new search even where the soldier is hidden. When TakeCover
        // succeeds the phase is already ToCover, so Hide must not run.
        if (covered || !TakeCover()) Hide();
    }

    void Hide()
    {
        phase = Phase.Hiding;
        legs!.updateRotation = false;
        SetCrouched(inCover);
        // A hideTime of 1.5 gives a wait between 1.125 and 1.875 seconds.
        phaseUntil = World.Time.timeAsDouble + hideTime * World.Random.Range(0.75f, 1.25f);
    }

    void BeginRising()
    {
        phase = Phase.Rising;
        legs!.updateRotation = false;
        SetCrouched(false);
        phaseUntil = World.Time.timeAsDouble + aimTime;
    }

    void SetCrouched(bool crouched)
    {
        if (crouched == isCrouching) return;
        isCrouching = crouched;
        if (crouchRoot != null) crouchRoot.localPosition = crouchRootStand - (crouched ? Vector3.UnitY * crouchDrop : Vector3.Zero);
        if (GetComponent<CapsuleCollider>() is { } body && body != null)
        {
            // The standing height is read once, before the first change, so repeated crouches
            // don't shrink the capsule further.
            if (standHeight < 0f) standHeight = body.height;
            // Never shorter than the capsule's diameter: height 1.8, radius 0.3 and drop 0.6 give
            // 1.2.
            float h = crouched ? MathF.Max(body.radius * 2f, standHeight - crouchDrop) : standHeight;
            body.height = h;
            // Centring at half the height keeps the capsule's bottom at the soldier's feet.
            body.center = new Vector3(body.center.X, h * 0.5f, body.center.Z);
        }
    }

    void FaceTowards(Vector3 point, float dt)
    {
        var flat = new Vector3(point.X - transform.position.X, 0, point.Z - transform.position.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        transform.rotation = MathUtil.RotateTowards(transform.rotation, MathUtil.LookRotation(flat, Vector3.UnitY), turnSpeed * dt);
    }

    /// <summary>
    /// Ignores height; a point straight above or below counts as faced, since it gives no direction
    /// to turn to.
    /// </summary>
    bool Facing(Vector3 point, float degrees)
    {
        var flat = new Vector3(point.X - transform.position.X, 0, point.Z - transform.position.Z);
        return flat.LengthSquared() < 1e-6f || MathUtil.AngleBetween(transform.rotation, MathUtil.LookRotation(flat, Vector3.UnitY)) <= degrees;
    }
}
