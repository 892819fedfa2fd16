using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>
/// Something in the level that makes a noise monsters hear (a rattling alarm bell): it sounds for
/// <see cref="duration"/> seconds when tapped, or by itself every <see cref="interval"/> seconds when that is set,
/// and while it sounds an <see cref="AudioSensor"/> within <see cref="range"/> hears it as loud as
/// <see cref="loudness"/> close by, fading to nothing at the range. Its object needs a collider, so the sensors'
/// volumes find it, on a layer they look for: the monster's ears find "Player" and "Interactive".
/// </summary>
public sealed class NoiseSource : AudioSensorDataProvider
{
    public float loudness = 20f;
    public float range = 25f;
    public float duration = 3f;
    /// <summary>Seconds between soundings by itself; 0: only when tapped.</summary>
    public float interval;
    public AudioSource? source;
    public AudioClip? clip;

    float soundingUntil = float.NegativeInfinity;
    float nextSounding;

    public bool Sounding => World.Time.time < soundingUntil;

    protected override void Start() => nextSounding = interval > 0f ? World.Time.time + interval : float.PositiveInfinity;

    protected override void OnTap() => Sound();

    public void Sound()
    {
        soundingUntil = World.Time.time + duration;
        if (source != null && clip != null) source.PlayOneShot(clip, 1f);
    }

    protected override void Update()
    {
        if (World.Time.time < nextSounding) return;
        nextSounding = World.Time.time + interval;
        Sound();
    }

    public override float GetVolume(Vector3 position)
    {
        if (!Sounding || !(range > 0f)) return 0f;
        float d = Vector3.Distance(transform.position, position);
        return loudness * Math.Clamp(1f - d / range, 0f, 1f);
    }
}
