/*
 * Runs a terminal exchange as timed sequences: Picap starts Screen, which blocks taps on Pause and
 * reveals the lines before the two answers. NOT closes the terminal and brings CUBTouch back,
 * while Yes closes it and starts Yes2, which shows Intro in cinematic mode and then swaps the
 * quest objects. Both paths must give back the Pause taps that Screen took.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// A computer terminal that types its question line by line and offers two answers: no closes it and gives
/// the terminal back; yes plays the recording it holds and wins the level.
/// </summary>
public sealed class DialogTerminal : CinematicScript
{
    public GameObject? Terminal, TargetM1, TargetM2, CUBTouch, Label00, Key01, Label01, Label02, Label03, Key02, Label03Anim, Label04;
    public GameObject? YesB, NotB, Intro, Saund1, Saund2, SMS, QestOFF, QestON, OpisanieOFF, OpisanieON, LevelWin;

    public void Picap() => StartSequence(nameof(Screen));

    IEnumerator Screen()
    {
        Hide(RadarG);
        Show(Terminal, TargetM1);
        Taps(Pause, false);
        Hide(CUBTouch);
        Show(Label00);
        yield return Wait.Seconds(1.5f);
        // Each pair is a line and the seconds before the next; they add up to 21.5, so the answers
        // appear 23 seconds after the tap.
        var typed = new[] { (Key01, 2.5f), (Label01, 4f), (Label02, 3f), (Label03, 1.5f), (Key02, 4.5f), (Label03Anim, 4f), (Label04, 2f) };
        foreach (var (line, seconds) in typed)
        {
            Show(line);
            yield return Wait.Seconds(seconds);
        }
        Show(YesB, NotB);
    }

    public void NOT()
    {
        Show(TargetM2);
        Taps(Pause, true);
        Show(CUBTouch);
        Hide(Terminal);
    }

    public void Yes()
    {
        Hide(Terminal, CUBTouch);
        StartSequence(nameof(Yes2));
    }

    IEnumerator Yes2()
    {
        FadeOut(0.9f);
        yield return Wait.Seconds(1f);
        FadeIn(0.5f);
        CinematicMode(true);
        Show(Intro);
        yield return Wait.Seconds(14f);
        FadeIn(0.5f);
        CinematicMode(false);
        Hide(Intro);
        Show(TargetM2);
        // Leaving cinematic mode only shows Pause again; its taps, off since Screen, need
        // restoring separately.
        Taps(Pause, true);
        Hide(Saund1);
        Show(Saund2, SMS);
        Hide(QestOFF);
        Show(QestON);
        Hide(OpisanieOFF);
        Show(OpisanieON);
        Show(LevelWin);
    }
}
