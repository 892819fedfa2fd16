using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// A creature's sight: targets inside its object's trigger volume are seen when a ray from the eye point reaches
/// their look point; one hidden or out of the volume for longer than <see cref="lostOfTrackPerioud"/> is lost.
/// </summary>
public sealed class CreatureEyes : Script
{
    public float lostOfTrackPerioud = 2f;
    public LayerMask visibilityBlockingMask = LayerMask.Everything;
    /// <summary>The eye point; without it the eyes see nothing.</summary>
    public Transform? raycastPosition;

    public event Action<CreatureTarget>? OnEnemySpotted;
    public event Action<CreatureTarget>? OnEnemyLost;

    readonly HashSet<CreatureTarget> availableTargets = new();
    readonly HashSet<CreatureTarget> visibleTargets = new();
    readonly Dictionary<CreatureTarget, float> lostOfSightPerioud = new();
    readonly List<CreatureTarget> targetsToRemove = new();

    public bool IsVisible(CreatureTarget? target) => !ReferenceEquals(target, null) && visibleTargets.Contains(target);

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.gameObject.GetComponent<CreatureTarget>();
        if (target != null) availableTargets.Add(target);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var target = other.gameObject.GetComponent<CreatureTarget>();
        if (target != null) availableTargets.Remove(target);
    }

    protected override void Update()
    {
        if (raycastPosition == null) return;
        float dt = World.Time.deltaTime;
        // A destroyed target leaves no trigger behind: it counts as gone from the volume.
        targetsToRemove.Clear();
        foreach (var target in availableTargets)
            if (target.destroyed) targetsToRemove.Add(target);
        foreach (var gone in targetsToRemove) availableTargets.Remove(gone);

        var o = raycastPosition.position;
        foreach (var target in availableTargets)
        {
            var p = target.LookTransform != null ? target.LookTransform.position : target.transform.position;
            var toTarget = p - o;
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

    float Unseen(CreatureTarget target, float dt)
    {
        lostOfSightPerioud.TryGetValue(target, out float t);
        t += dt;
        lostOfSightPerioud[target] = t;
        return t;
    }
}
