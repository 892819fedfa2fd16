using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The radar: it powers up for the length of its sound (its button and pause take no taps meanwhile), then shows the working display.</summary>
public sealed class RadarONOFF : Script
{
    public GameObject? ButtnCN;
    public GameObject? ButtnPause;
    public GameObject? RadarAnim;
    public GameObject? RadarON;
    public GameObject? GUION;
    public GameObject? GUIOFF;
    public bool dclosed = true;
    public AudioSource? RR;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    public void Radar()
    {
        if (dclosed) StartSequence(Open());
        else StartSequence(Close());
    }

    public IEnumerator Open()
    {
        Switch.Taps(ButtnCN, false);
        Switch.Taps(ButtnPause, false);
        Switch.Show(RadarAnim, true);
        Switch.Show(GUION, true);
        Switch.Show(GUIOFF, false);
        Switch.Play(RR, openSound, 0.5f);
        yield return Wait.Seconds(openSound != null ? openSound.length : 0f);
        Switch.Show(RadarON, true);
        dclosed = false;
        Switch.Taps(ButtnCN, true);
        Switch.Taps(ButtnPause, true);
        Switch.Show(RadarAnim, false);
    }

    public IEnumerator Close()
    {
        Switch.Taps(ButtnCN, false);
        Switch.Show(GUION, false);
        Switch.Show(GUIOFF, true);
        Switch.Show(RadarON, false);
        Switch.Play(RR, closeSound, 1f);
        yield return Wait.Seconds(closeSound != null ? closeSound.length : 0f);
        dclosed = true;
        Switch.Taps(ButtnCN, true);
    }
}
