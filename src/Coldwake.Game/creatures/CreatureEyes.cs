using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// A creature's sight: targets within <see cref="sightRange"/> of the eye point are seen when a ray from the eye
/// point reaches their look point; one hidden or out of range for longer than <see cref="lostOfTrackPerioud"/> is
/// lost. The eyes go through the world's registry of targets each frame rather than keeping a trigger volume, so a
/// crowd of creatures costs the physics nothing: physics would otherwise pair every creature's large volume with
/// every body near it on every step.
/// </summary>
public sealed class CreatureEyes : Script
{
    public float lostOfTrackPerioud = 2f;
    /// <summary>How far the eyes see, in metres from the eye point to the target's look point.</summary>
    public float sightRange = 15f;
    public LayerMask visibilityBlockingMask = LayerMask.Everything;
    /// <summary>The eye point; without it the eyes see nothing.</summary>
    public Transform? raycastPosition;

    public event Action<CreatureTarget>? OnEnemySpotted;
    public event Action<CreatureTarget>? OnEnemyLost;

    // Made at a size for a few targets, so meeting the player makes no garbage.
    readonly HashSet<CreatureTarget> availableTargets = new(FewTargets);
    readonly HashSet<CreatureTarget> visibleTargets = new(FewTargets);
    readonly Dictionary<CreatureTarget, float> lostOfSightPerioud = new(FewTargets);
    readonly List<CreatureTarget> targetsToRemove = new(FewTargets);
    const int FewTargets = 4;
    IReadOnlyList<CreatureTarget>? targets;

    public bool IsVisible(CreatureTarget? target) => !ReferenceEquals(target, null) && visibleTargets.Contains(target);

    protected override void Update()
    {
        if (raycastPosition == null) return;
        float dt = World.Time.deltaTime;
        var o = raycastPosition.position;
        GatherTargetsInRange(o);

        foreach (var target in availableTargets)
        {
            var toTarget = target.AimPoint - o;
            float length = toTarget.Length();
            bool blocked = length > 1e-5f && World.Physics.Raycast(o, toTarget / length, length, visibilityBlockingMask.value, QueryTriggerInteraction.Ignore);
            if (!blocked)
            {
                lostOfSightPerioud.Remove(target);
                if (visibleTargets.Add(target) && OnEnemySpotted != null) OnEnemySpotted(target);
            }
            else if (Unseen(target, dt) > lostOfTrackPerioud && visibleTargets.Remove(target) && OnEnemyLost != null)
                OnEnemyLost(target);
        }

        targetsToRemove.Clear();
        foreach (var target in visibleTargets)
            if (!availableTargets.Contains(target) && Unseen(target, dt) > lostOfTrackPerioud) targetsToRemove.Add(target);
        foreach (var target in targetsToRemove)
            if (visibleTargets.Remove(target) && OnEnemyLost != null) OnEnemyLost(target);
    }

    /// <summary>Brings <see cref="availableTargets"/> in line with the enabled targets in range; a destroyed or disabled one is gone.</summary>
    void GatherTargetsInRange(System.Numerics.Vector3 eye)
    {
        targets ??= CreatureTarget.Enabled(World);
        float rangeSquared = sightRange * sightRange;
        targetsToRemove.Clear();
        foreach (var target in availableTargets)
            if (target.destroyed || !target.isActiveAndEnabled) targetsToRemove.Add(target);
        foreach (var gone in targetsToRemove) availableTargets.Remove(gone);
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (System.Numerics.Vector3.DistanceSquared(target.AimPoint, eye) <= rangeSquared) availableTargets.Add(target);
            else availableTargets.Remove(target);
        }
    }

    float Unseen(CreatureTarget target, float dt)
    {
        lostOfSightPerioud.TryGetValue(target, out float t);
        t += dt;
        lostOfSightPerioud[target] = t;
        return t;
    }
}
