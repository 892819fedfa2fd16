using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>A dizzy spell: the first-person camera sways faster (0.45) until the spell ends (back to the calm 0.1), with a sound at each change.</summary>
public sealed class EffectAmnesiya : Script
{
    public const float DizzyShakeSpeed = 0.45f;

    public GameObject? PlayerCamera;
    public AudioSource? SaundEffect;
    /// <summary>Played when the spell ends.</summary>
    public AudioClip? Zvuk;
    /// <summary>Played when it begins.</summary>
    public AudioClip? Zvuk2;

    public void AmnesiaON() => StartSequence(nameof(AmnesiaONC));

    public void AmnesiaOFF() => StartSequence(nameof(AmnesiaOFFC));

    IEnumerator AmnesiaONC()
    {
        yield return Wait.Seconds(0.5f);
        Apply(DizzyShakeSpeed, Zvuk2);
    }

    IEnumerator AmnesiaOFFC()
    {
        yield return Wait.Seconds(1f);
        Apply(FPCamera.CalmShakeSpeed, Zvuk);
    }

    void Apply(float shakeSpeed, AudioClip? sound)
    {
        if (PlayerCamera != null && PlayerCamera.GetComponent<FPCamera>() is FPCamera camera) camera.shakeSpeed = shakeSpeed;
        if (SaundEffect == null) return;
        SaundEffect.clip = sound;
        SaundEffect.Play();
    }
}
