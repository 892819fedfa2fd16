using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// The player's noise as the soldiers hear it: twice a second, while moving, a noise whose radius grows with
/// speed (falling counts), and a loud one each time an attack starts. It makes no sound itself.
/// </summary>
public sealed class SoundGenerator : Script
{
    public float updatePerioud = 0.5f;
    public float minSpeedToProduceSound = 0.5f;
    public float shootingSoundRange = 20f;
    /// <summary>Speed (units per second) → radius of the movement noise; past its last key it stays there.</summary>
    public AnimationCurve radiousThroughSpeed = AnimationCurve.Linear(0f, 0f, 3f, 12f);
    public FPController? controller;

    PlayerEventHandler? events;

    protected override void Start()
    {
        controller = GetComponent<FPController>();
        events = controller != null ? controller.eventHandler : null;
        if (events != null) events.Register(this);
        StartSequence(UpdateWalkSound());
    }

    protected override void OnDestroy()
    {
        if (events != null) events.Unregister(this);
    }

    [OnActivityStart(ActivityNames.Attack)]
    public void EmmitShootingSound() => Report(shootingSoundRange);

    public IEnumerator UpdateWalkSound()
    {
        while (true)
        {
            float speed = controller != null ? controller.velocity.Length() : 0f;
            if (speed >= minSpeedToProduceSound) Report(radiousThroughSpeed.Evaluate(speed));
            yield return Wait.Seconds(updatePerioud);
        }
    }

    void Report(float radius)
    {
        var ai = TacticalAIController.For(World);
        if (ai != null) ai.ReportNoise(transform.position, radius);
    }
}
