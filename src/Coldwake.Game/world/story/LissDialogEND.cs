/*
 * Walks through the chapters Glava01, Glava02 and Glava03 in one long sequence, then lets END give
 * the view back to the player. Chapters are swapped after a fade-out and a 1 s wait, so that the
 * change is covered, and a fade-in follows. Glava01 is never shown here, so the scene must start
 * with it on.
 */
using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Story;

/// <summary>
/// The forester's cinematic in three chapters (the talk, the cache and the rifle), then the view goes back to
/// the player with the next mission, and "Lesnik01" records that it has been seen.
/// </summary>
public sealed class LissDialogEND : CinematicScript
{
    public GameObject? Label01G1, Label02G1, Label03G1, Label04G1, Label05G1, Label06G1, Label07G1, Label08G1;
    public GameObject? Label09G2, Label10G2, Label10_1G2, Label11G3, Label12G3;
    public GameObject? Glava01, Glava02, Glava03, AK47, AK47_2, AK47_3, CCAnimationRoot;
    public GameObject? Sinematic, TargetM, SaundDialog, SaundLevel, QestSMS, UIRoot;
    public AnimationClip? CCNOT, CCOpen;

    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        Show(Label01G1);
        yield return Wait.Seconds(5f);
        // Each entry is the caption to hide, the one to show and the seconds to hold it. The last
        // hold is only 4 s because Label07G1 also stays up while CCNOT plays.
        var talk = new[] { (Label01G1, Label02G1, 24f), (Label02G1, Label03G1, 23f), (Label03G1, Label04G1, 16f),
            (Label04G1, Label05G1, 24.5f), (Label05G1, Label06G1, 20f), (Label06G1, Label07G1, 4f) };
        foreach (var (previous, next, seconds) in talk)
        {
            Hide(previous);
            Show(next);
            yield return Wait.Seconds(seconds);
        }
        PlayClip(CCAnimationRoot, CCNOT);
        // CCOpen goes to the same object and would cut CCNOT short if it started earlier.
        yield return WaitFor(CCNOT);
        PlayClip(CCAnimationRoot, CCOpen);
        Hide(Label07G1);
        Show(Label08G1);
        yield return Wait.Seconds(7f);
        FadeOut(0.8f);
        yield return Wait.Seconds(1f);
        Hide(Label08G1, Glava01);
        Show(Glava02);
        FadeIn(0.9f);
        yield return Wait.Seconds(0.5f);
        Show(Label09G2);
        yield return Wait.Seconds(11f);
        Hide(Label09G2);
        Show(Label10G2);
        yield return Wait.Seconds(13.5f);
        Hide(Label10G2);
        Show(Label10_1G2);
        yield return Wait.Seconds(5f);
        // The rifle appears 5 s into Label10_1G2, which stays for 8 s in all.
        Show(AK47);
        yield return Wait.Seconds(3f);
        Hide(Label10_1G2);
        FadeOut(0.8f);
        yield return Wait.Seconds(1f);
        Hide(Glava02);
        Show(Glava03);
        yield return Wait.Seconds(0.5f);
        FadeIn(0.8f);
        Show(Label11G3, AK47_2);
        yield return Wait.Seconds(20f);
        Show(AK47_3);
        yield return Wait.Seconds(22f);
        Hide(Label11G3);
        Show(Label12G3);
        yield return Wait.Seconds(6f);
        Hide(Label12G3);
        StartSequence(nameof(END));
    }

    /// <summary>
    /// Hides the cinematic and leaves cinematic mode while the view is still faded out, and fades
    /// in a second later, so the player doesn't see the switch.
    /// </summary>
    IEnumerator END()
    {
        FadeOut(0.5f);
        yield return Wait.Seconds(1f);
        Hide(Sinematic, Glava03);
        CinematicMode(false);
        yield return Wait.Seconds(1f);
        FadeIn(0.5f);
        Show(TargetM);
        Hide(SaundDialog);
        Show(SaundLevel, QestSMS);
        // Written only here, at the end: if the scene is left during the talk, this sequence
        // records nothing and the cinematic does not count as seen.
        World.Prefs.SetInt(PrefKeys.Lesnik01, 1);
        Hide(UIRoot);
    }
}
