using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.AI;

/// <summary>
/// Feeds an animator float with the speed the object really moved at over the last frame, whoever moved it. It
/// measures late in the frame: navigation agents walk after the frame's updates, so a speed taken in Update would
/// never see their steps.
/// </summary>
public sealed class MonsterAnimatorController : Script
{
    public string velocityName = "Velocity";
    public Animator? animator;
    [NotSerialized] public Vector3 previousPosition;

    protected override void Start()
    {
        if (animator == null) animator = GetComponentInChildren<Animator>();
        previousPosition = transform.position;
    }

    protected override void LateUpdate()
    {
        float dt = World.Time.deltaTime;
        if (animator != null && animator.isActiveAndEnabled && dt > 0f)
            animator.SetFloat(velocityName, Vector3.Distance(transform.position, previousPosition) / dt);
        previousPosition = transform.position;
    }
}
