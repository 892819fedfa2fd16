using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>The player's footsteps as a sensor hears them: loud with speed, fading with distance.</summary>
public sealed class PlayerAudioSensorDataProvider : AudioSensorDataProvider
{
    /// <summary>Distance to the listener → factor.</summary>
    public AnimationCurve falloff = AnimationCurve.Linear(0f, 1f, 10f, 0f);
    /// <summary>The player's speed → volume.</summary>
    public AnimationCurve runVolumeBySpeed = AnimationCurve.Linear(0f, 0f, 5f, 10f);

    /// <summary>How loud a shot is, heard like footsteps for <see cref="shotNoiseTime"/> after it (0: shots are not heard).</summary>
    public float shotVolume;
    public float shotNoiseTime = 0.5f;
    /// <summary>On: the curves and the shot's loudness are the game's player noise (<see cref="Atmosphere.PlayerNoise"/>), set when it wakes.</summary>
    public bool playerNoise;

    CharacterController? controller;
    float shotUntil = float.NegativeInfinity;

    /// <summary>For the weapons' fire hooks: the player just fired.</summary>
    public void OnShot() => shotUntil = World.Time.time + shotNoiseTime;

    protected override void Awake()
    {
        if (playerNoise) Atmosphere.PlayerNoise.Apply(this);
    }

    protected override void OnEnable() => controller = GetComponent<CharacterController>();

    public override float GetVolume(Vector3 position)
    {
        if (controller == null) return 0f;
        float d = Vector3.Distance(transform.position, position);
        float loudness = runVolumeBySpeed.Evaluate(controller.velocity.Length());
        if (World.Time.time < shotUntil) loudness = MathF.Max(loudness, shotVolume);
        return falloff.Evaluate(d) * loudness;
    }
}
