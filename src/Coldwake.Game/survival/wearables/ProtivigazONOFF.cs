using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Survival;

/// <summary>
/// The gas mask. Putting it on fades the screen out and in around its sound and swaps the level's damaging
/// radiation for the harmless one; whether it is worn is stored under "Vozduh" (first thing in each sequence), so
/// it stays on from level to level. While it goes on, neither its button nor the pause button takes taps.
/// </summary>
public sealed class ProtivigazONOFF : Script
{
    public const float FadeSpeed = 0.5f;

    public GameObject? ButtnFisic;
    public GameObject? ButtnPause;
    public GameObject? RadiationDamage;
    public GameObject? RadiationNOTDamage;
    public GameObject? Maska;
    public GameObject? GUION;
    public GameObject? GUIOFF;
    public bool dclosed = true;
    public AudioSource? RR;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    protected override void Start()
    {
        if (World.Prefs.GetInt(PrefKeys.Vozduh) == 1) Protivogaz();
        else dclosed = true;
    }

    public void Radar()
    {
        if (dclosed) StartSequence(Open());
        else StartSequence(Close());
    }

    /// <summary>Puts the mask on at once, without sound or fade (a level entered wearing it).</summary>
    public void Protivogaz()
    {
        Switch.Show(GUION, true);
        Switch.Show(GUIOFF, false);
        Switch.Show(RadiationDamage, false);
        Switch.Show(RadiationNOTDamage, true);
        Switch.Show(Maska, true);
        dclosed = false;
    }

    public IEnumerator Open()
    {
        World.Prefs.SetInt(PrefKeys.Vozduh, 1);
        Switch.Taps(ButtnFisic, false);
        Switch.Taps(ButtnPause, false);
        Switch.Show(GUION, true);
        Switch.Show(GUIOFF, false);
        FadeInOut.FadeOutAt(FadeSpeed);
        Switch.Play(RR, openSound, 0.5f);
        yield return Wait.Seconds(openSound != null ? openSound.length : 0f);
        Switch.Show(RadiationDamage, false);
        Switch.Show(RadiationNOTDamage, true);
        Switch.Show(Maska, true);
        FadeInOut.FadeInAt(FadeSpeed);
        dclosed = false;
        Switch.Taps(ButtnFisic, true);
        Switch.Taps(ButtnPause, true);
    }

    public IEnumerator Close()
    {
        World.Prefs.SetInt(PrefKeys.Vozduh, 0);
        Switch.Taps(ButtnFisic, false);
        Switch.Show(GUION, false);
        Switch.Show(GUIOFF, true);
        FadeInOut.FadeOutAt(FadeSpeed);
        if (RR != null) RR.loop = false;
        Switch.Play(RR, closeSound, 1f);
        yield return Wait.Seconds(closeSound != null ? closeSound.length : 0f);
        Switch.Show(RadiationDamage, true);
        Switch.Show(RadiationNOTDamage, false);
        Switch.Show(Maska, false);
        FadeInOut.FadeInAt(FadeSpeed);
        dclosed = true;
        Switch.Taps(ButtnFisic, true);
    }
}
