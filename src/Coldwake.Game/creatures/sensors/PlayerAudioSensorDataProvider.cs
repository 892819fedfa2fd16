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

    CharacterController? controller;

    protected override void OnEnable() => controller = GetComponent<CharacterController>();

    public override float GetVolume(Vector3 position)
    {
        if (controller == null) return 0f;
        float d = Vector3.Distance(transform.position, position);
        return falloff.Evaluate(d) * runVolumeBySpeed.Evaluate(controller.velocity.Length());
    }
}
