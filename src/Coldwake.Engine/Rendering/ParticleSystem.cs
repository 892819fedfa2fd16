using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Sparks, spray and dust: particles emitted at <see cref="emissionRate"/> per second in a cone of
/// <see cref="coneAngle"/> degrees around the object's forward, falling with <see cref="gravityModifier"/> times
/// gravity and fading from <see cref="startColor"/> to <see cref="endColor"/> over their lifetime. Simulated by the
/// engine each frame (after Update, in game time), drawn by the renderer as camera-facing dots; seeded, so a
/// headless run sees the same particles each time.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public bool playOnAwake = true;
    public bool loop = true;
    /// <summary>Seconds one cycle of emission lasts; without <see cref="loop"/> the system stops emitting after it.</summary>
    public float duration = 5f;
    public float emissionRate = 10f;
    public int maxParticles = 200;
    public float startLifetime = 1f;
    public float startSpeed = 5f;
    public float startSize = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float gravityModifier;
    public float coneAngle = 25f;
    /// <summary>Glowing particles add light to what is behind them (sparks); others blend over it (dust, smoke).</summary>
    public bool additive = true;
    public int seed = 1;

    Vector3[] positions = Array.Empty<Vector3>();
    Vector3[] velocities = Array.Empty<Vector3>();
    float[] ages = Array.Empty<float>();
    float[] lifetimes = Array.Empty<float>();
    int count;
    float emitDebt;
    float cycleTime;
    bool emitting;
    SynthRandom random;
    bool seeded;

    public bool isPlaying => emitting || count > 0;
    public bool isEmitting => emitting;
    public int particleCount => count;

    public Vector3 GetPosition(int i) => positions[i];

    /// <summary>Colour and size of particle i now (it fades over its life).</summary>
    public (Color color, float size) GetLook(int i)
    {
        float t = lifetimes[i] <= 0f ? 1f : Math.Clamp(ages[i] / lifetimes[i], 0f, 1f);
        return (Color.Lerp(startColor, endColor, t), startSize * (1f - 0.5f * t));
    }

    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
    }

    /// <summary>Stops emitting; the particles in the air live out their time.</summary>
    public void Stop() => emitting = false;

    public void Clear() => count = 0;

    /// <summary>Emits a burst at once (a spark shower), playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    internal void Simulate(float dt, Vector3 gravity)
    {
        if (dt <= 0f) return;
        for (int i = count - 1; i >= 0; i--)
        {
            ages[i] += dt;
            if (ages[i] >= lifetimes[i])
            {
                count--;
                positions[i] = positions[count];
                velocities[i] = velocities[count];
                ages[i] = ages[count];
                lifetimes[i] = lifetimes[count];
                continue;
            }
            velocities[i] += gravity * gravityModifier * dt;
            positions[i] += velocities[i] * dt;
        }
        if (!emitting) return;
        cycleTime += dt;
        if (!loop && cycleTime >= duration) emitting = false;
        emitDebt += MathF.Max(0f, emissionRate) * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Spawn();
        }
    }

    void Spawn()
    {
        int cap = Math.Clamp(maxParticles, 0, 100000);
        if (count >= cap) return;
        if (positions.Length < cap)
        {
            Array.Resize(ref positions, cap);
            Array.Resize(ref velocities, cap);
            Array.Resize(ref ages, cap);
            Array.Resize(ref lifetimes, cap);
        }
        if (!seeded) { random = new SynthRandom(seed); seeded = true; }
        // A direction inside the cone: tilt from the axis by up to the half angle, at a random turn around it.
        float tilt = random.Next01() * Math.Clamp(coneAngle, 0f, 180f) * 0.5f * MathUtil.Deg2Rad;
        float turn = random.Next01() * MathF.Tau;
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Sin(tilt) * MathF.Sin(turn), -MathF.Cos(tilt));
        var dir = Vector3.Transform(local, transform.rotation);
        positions[count] = transform.position;
        velocities[count] = dir * startSpeed * random.Range(0.7f, 1f);
        ages[count] = 0f;
        lifetimes[count] = MathF.Max(0.01f, startLifetime * random.Range(0.6f, 1f));
        count++;
    }

    internal override void EngineEnable()
    {
        World.Rendering.Add(this);
        if (playOnAwake) Play();
    }

    internal override void EngineDisable()
    {
        World.Rendering.Remove(this);
        emitting = false;
        count = 0;
    }
}
