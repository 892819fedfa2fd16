/*
 * Radar picks a sequence by dclosed: Open while it is true, Close otherwise. Both block the radar
 * button, start their sound, wait the clip's length and only then flip dclosed, so the flag names
 * the last finished state. Open blocks the pause button too, Close does not.
 */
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
        ObjectMoves.Taps(ButtnCN, false);
        ObjectMoves.Taps(ButtnPause, false);
        ObjectMoves.Set(RadarAnim, true);
        ObjectMoves.Set(GUION, true);
        ObjectMoves.Set(GUIOFF, false);
        ObjectMoves.Restart(RR, openSound, 0.5f);
        // An unset clip gives a wait of 0 s, so the sequence still goes on to give both buttons
        // their taps back.
        yield return Wait.Seconds(openSound != null ? openSound.length : 0f);
        ObjectMoves.Set(RadarON, true);
        dclosed = false;
        ObjectMoves.Taps(ButtnCN, true);
        ObjectMoves.Taps(ButtnPause, true);
        ObjectMoves.Set(RadarAnim, false);
    }

    public IEnumerator Close()
    {
        ObjectMoves.Taps(ButtnCN, false);
        ObjectMoves.Set(GUION, false);
        ObjectMoves.Set(GUIOFF, true);
        // The display goes before the closing sound, whereas Open shows it only after the wait.
        ObjectMoves.Set(RadarON, false);
        ObjectMoves.Restart(RR, closeSound, 1f);
        yield return Wait.Seconds(closeSound != null ? closeSound.length : 0f);
        dclosed = true;
        ObjectMoves.Taps(ButtnCN, true);
    }
}
