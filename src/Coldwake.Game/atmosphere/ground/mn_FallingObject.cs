using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// Loose debris: a hard knock sets it tumbling and plays a bounce (at a pitch that follows the time scale); a
/// soft one may let it drop through what it rests on, unless <see cref="m_Persistence"/> keeps it.
/// </summary>
public sealed class mn_FallingObject : Script
{
    /// <summary>Impacts faster than this (units per second) are hard; this speed itself is soft.</summary>
    public const float HardImpactSpeed = 2f;
    public const float MaxSpin = 100f;
    const float TumbleScale = 0.15f;

    public Rigidbody? m_Rigidbody;
    public AudioSource? m_Audio;
    /// <summary>Chance (0..1) that a soft impact leaves the collider on.</summary>
    public float m_Persistence = 1f;
    public Func<float>? m_RestAngleFunc;
    public List<AudioClip> m_BounceSounds = new();

    protected override void Awake()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Audio = GetComponent<AudioSource>();
        if (m_Audio != null) m_Audio.playOnAwake = false;
    }

    protected override void OnEnable()
    {
        m_RestAngleFunc = null;
        if (m_Rigidbody != null)
        {
            m_Rigidbody.maxAngularVelocity = MaxSpin;
            m_Rigidbody.velocity = Vector3.Zero;
            m_Rigidbody.angularVelocity = Vector3.Zero;
            m_Rigidbody.constraints = RigidbodyConstraints.None;
        }
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = true;
    }

    protected override void OnCollisionEnter(Collision collision) => Impact(collision.relativeVelocity.Length());

    void Impact(float speed)
    {
        float r = World.Random.value;
        if (speed > HardImpactSpeed)
        {
            Tumble(r);
            Bounce();
        }
        else if (r > m_Persistence)
        {
            var own = GetComponent<Collider>();
            if (own != null) own.enabled = false;
        }
    }

    void Tumble(float r)
    {
        if (m_Rigidbody == null) return;
        var degrees = MathUtil.ToEuler(RandomRotation()); // each 0..360
        m_Rigidbody.AddRelativeTorque(degrees * (r > 0.5f ? -TumbleScale : TumbleScale), ForceMode.Force);
    }

    void Bounce()
    {
        if (m_Audio == null || m_BounceSounds.Count == 0) return;
        m_Audio.pitch = World.Time.timeScale;
        m_Audio.PlayOneShot(m_BounceSounds[World.Random.Range(0, m_BounceSounds.Count)]);
    }

    /// <summary>A rotation drawn evenly over all rotations.</summary>
    Quaternion RandomRotation()
    {
        float u1 = World.Random.value, u2 = World.Random.value * MathF.Tau, u3 = World.Random.value * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
