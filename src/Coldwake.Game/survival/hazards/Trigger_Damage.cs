using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>A plain damage area: hurts any body that enters or stays, with a sound for each hurt when it has sounds.</summary>
public sealed class Trigger_Damage : HazardZone
{
    public AudioSource? m_Audio;
    public List<AudioClip> m_DamageSounds = new();
    /// <summary>x the lowest pitch, y the highest; the game's pace scales it (a slowed game plays lower).</summary>
    public Vector2 SoundDamagePitch = new(1f, 1.5f);

    protected override void Start() => m_Audio = GetComponent<AudioSource>();

    public override void SendThePain(Collider other)
    {
        if (m_DamageSounds.Count > 0 && m_Audio != null)
        {
            m_Audio.pitch = World.Random.Range(SoundDamagePitch.X, SoundDamagePitch.Y) * World.Time.timeScale;
            m_Audio.PlayOneShot(m_DamageSounds[World.Random.Range(0, m_DamageSounds.Count)]);
        }
        base.SendThePain(other);
    }

    protected override void OnTriggerEnter(Collider other) => HurtUnlessIgnored(other);
}
