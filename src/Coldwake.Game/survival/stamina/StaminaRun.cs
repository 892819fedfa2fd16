using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// A budget of sprinting time: it drains while the player runs and refills at <see cref="RestRate"/> while not.
/// Run dry, the sprint is stopped, the view blurs for <see cref="RestRate"/> seconds and the out-of-breath sound
/// plays; a new sprint needs <see cref="RunThreshold"/> seconds of budget back. While out of breath the player
/// also walks slower.
/// </summary>
public sealed class StaminaRun : Script
{
    public GameObject? PlayerCamera;
    public AudioSource? SaundEffect;
    public AudioClip? Zvuk;
    public float RunningTime = 10f;
    public float RestRate = 1f;
    public float RunThreshold = 2f;
    public PlayerEventHandler? Player;
    public float availableRunTime;
    /// <summary>The player's speed while the blur of exhaustion lasts.</summary>
    public float breathlessSpeed = 0.8f;

    int recovering;

    /// <summary>The budget as a share of the full one, for the HUD.</summary>
    public float fraction => RunningTime > 0f ? Math.Clamp(availableRunTime / RunningTime, 0f, 1f) : 0f;
    public bool outOfBreath => recovering > 0;

    protected override void Awake()
    {
        if (Player == null) Player = World.FindObjectOfType<PlayerEventHandler>();
        availableRunTime = RunningTime;
    }

    protected override void OnEnable()
    {
        if (Player != null) Player.Register(this);
    }

    protected override void OnDisable()
    {
        if (Player != null) Player.Unregister(this);
        // a disabled component's sequences end with it: nobody is left out of breath
        recovering = 0;
        Slow(false);
    }

    /// <summary>A sprint may start only with <see cref="RunThreshold"/> seconds of budget.</summary>
    [StartCondition(ActivityNames.Run)]
    public bool CanStart_Run() => availableRunTime >= RunThreshold;

    protected override void FixedUpdate()
    {
        if (Player == null) return;
        float dt = World.Time.deltaTime;
        var run = Player.Run;
        if (run.Active)
        {
            availableRunTime -= dt;
            if (availableRunTime <= 0f) Exhausted(run);
        }
        else availableRunTime = MathF.Min(availableRunTime + dt * RestRate, RunningTime);
    }

    void Exhausted(Activity run)
    {
        run.TryStop();
        availableRunTime = 0f;
        ObjectMoves.Effect<BlurEffect>(PlayerCamera, true);
        if (SaundEffect != null)
        {
            SaundEffect.clip = Zvuk;
            SaundEffect.Play();
        }
        StartSequence(Recover());
    }

    IEnumerator Recover()
    {
        recovering++;
        Slow(true);
        yield return Wait.Seconds(RestRate);
        ObjectMoves.Effect<BlurEffect>(PlayerCamera, false);
        recovering--;
        if (recovering == 0) Slow(false);
    }

    void Slow(bool on)
    {
        if (Player == null || Player.GetComponent<FPController>() is not FPController controller) return;
        if (on) controller.SetSpeedModifier(this, breathlessSpeed);
        else controller.RemoveSpeedModifier(this);
    }
}
