using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// How far the player is heard, the same for soldiers and creatures: crouching nearby only, walking across a
/// room, sprinting and shooting far. The player's controller speeds (crouch 2, walk 4.5, sprint 7 units per
/// second) are where these distances are met.
/// </summary>
public static class PlayerNoise
{
    public const float CrouchSpeed = 2f, CrouchRadius = 1f;
    public const float WalkSpeed = 4.5f, WalkRadius = 6f;
    public const float SprintSpeed = 7f, SprintRadius = 15f;
    public const float ShotRadius = 30f;

    /// <summary>Speed → radius through those three, nothing below half a unit per second.</summary>
    public static AnimationCurve RadiusBySpeed() =>
        StraightThrough((0.5f, 0f), (CrouchSpeed, CrouchRadius), (WalkSpeed, WalkRadius), (SprintSpeed, SprintRadius));

    /// <summary>Gives a player's noise these distances.</summary>
    public static void Apply(SoundGenerator noise)
    {
        noise.radiousThroughSpeed = RadiusBySpeed();
        noise.shootingSoundRange = ShotRadius;
    }

    /// <summary>
    /// Gives the player's footsteps and shots, as creatures' and monsters' ears hear them at
    /// <paramref name="threshold"/>, these distances: the loudness falls off in a straight line to nothing at a third
    /// past the shot's reach, and each speed is as loud as it takes to reach the threshold at its radius.
    /// </summary>
    public static void Apply(Sensors.PlayerAudioSensorDataProvider provider, float threshold = Sensors.AudioSensor.DefaultThreshold)
    {
        float silentAt = ShotRadius * 4f / 3f;
        // A hair over the threshold, so the radius itself is still heard whatever the rounding.
        float Falloff(float d) => (1f - d / silentAt) * 0.9999f;
        provider.falloff = StraightThrough((0f, 1f), (silentAt, 0f));
        provider.runVolumeBySpeed = StraightThrough((0.5f, 0f), (CrouchSpeed, threshold / Falloff(CrouchRadius)),
            (WalkSpeed, threshold / Falloff(WalkRadius)), (SprintSpeed, threshold / Falloff(SprintRadius)));
        provider.shotVolume = threshold / Falloff(ShotRadius);
    }

    static AnimationCurve StraightThrough(params (float speed, float radius)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slopeIn = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            float slopeOut = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0f;
            keys[i] = new Keyframe(points[i].speed, points[i].radius, slopeIn, slopeOut);
        }
        return new AnimationCurve(keys);
    }

    static float Slope((float x, float y) a, (float x, float y) b) => (b.y - a.y) / (b.x - a.x);
}
