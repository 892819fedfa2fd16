/*
 * Measures speed in Update as the distance moved since the last measured frame divided by the
 * frame time, and passes it to the animator with damping. Start must set the first position, or
 * the first reading would be the distance from the world's origin.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.AI;

/// <summary>Feeds the animator float "Speed" with the measured speed, damped; scene events play states through it.</summary>
public sealed class AnimationController : Script
{
    public static readonly int SpeedHash = Animator.StringToHash("Speed");

    public Animator? animator;
    public float crossFade = 0.5f;
    public float speedDampTime = 0.2f;
    public float speedFactorScaller = 1f;
    [NotSerialized] public Vector3 previousPosition;

    protected override void Start()
    {
        if (animator == null) animator = GetComponentInChildren<Animator>();
        previousPosition = transform.position;
    }

    public void SetCrossFade(float crossFade) => this.crossFade = crossFade;

    public void Play(string stateName)
    {
        if (animator != null) animator.CrossFade(stateName, crossFade);
    }

    protected override void Update()
    {
        float dt = World.Time.deltaTime;
        // Avoids dividing by zero; previousPosition stays as it was, so movement during a skipped
        // frame counts in the next.
        if (!(dt > 0f)) return;
        if (animator != null)
            animator.SetFloat(SpeedHash, Vector3.Distance(transform.position, previousPosition) / dt * speedFactorScaller, speedDampTime, dt);
        previousPosition = transform.position;
    }
}
