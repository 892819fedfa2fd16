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
        ObjectMoves.Set(GUION, true);
        ObjectMoves.Set(GUIOFF, false);
        ObjectMoves.Set(RadiationDamage, false);
        ObjectMoves.Set(RadiationNOTDamage, true);
        ObjectMoves.Set(Maska, true);
        dclosed = false;
    }

    public IEnumerator Open()
    {
        World.Prefs.SetInt(PrefKeys.Vozduh, 1);
        ObjectMoves.Taps(ButtnFisic, false);
        ObjectMoves.Taps(ButtnPause, false);
        ObjectMoves.Set(GUION, true);
        ObjectMoves.Set(GUIOFF, false);
        FadeInOut.FadeOutAt(FadeSpeed);
        ObjectMoves.Restart(RR, openSound, 0.5f);
        yield return Wait.Seconds(openSound != null ? openSound.length : 0f);
        ObjectMoves.Set(RadiationDamage, false);
        ObjectMoves.Set(RadiationNOTDamage, true);
        ObjectMoves.Set(Maska, true);
        FadeInOut.FadeInAt(FadeSpeed);
        dclosed = false;
        ObjectMoves.Taps(ButtnFisic, true);
        ObjectMoves.Taps(ButtnPause, true);
    }

    public IEnumerator Close()
    {
        World.Prefs.SetInt(PrefKeys.Vozduh, 0);
        ObjectMoves.Taps(ButtnFisic, false);
        ObjectMoves.Set(GUION, false);
        ObjectMoves.Set(GUIOFF, true);
        FadeInOut.FadeOutAt(FadeSpeed);
        if (RR != null) RR.loop = false;
        ObjectMoves.Restart(RR, closeSound, 1f);
        yield return Wait.Seconds(closeSound != null ? closeSound.length : 0f);
        ObjectMoves.Set(RadiationDamage, true);
        ObjectMoves.Set(RadiationNOTDamage, false);
        ObjectMoves.Set(Maska, false);
        FadeInOut.FadeInAt(FadeSpeed);
        dclosed = true;
        ObjectMoves.Taps(ButtnFisic, true);
    }
}
