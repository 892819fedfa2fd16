/*
 * Runs as a single sequence from Start, so the waits alone set the pace and no input is read here.
 * The first two cards are timed inline and the other three go through NextCard, each swap made a
 * second after a fade-out begins. SaundS and TEX come on once, a second in, and stay on under all
 * the later cards. The waits add up to 85.5 seconds before the scene load.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The opening titles: five title cards between fades, with the narration, then the older main menu.</summary>
public sealed class Intro : Script
{
    public GameObject? SaundS;
    public GameObject? TEX;
    public GameObject? Dialog1;
    public GameObject? Dialog2;
    public GameObject? Dialog3;
    public GameObject? Dialog4;
    public GameObject? Dialog5;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        const float speed = SceneLoading.ButtonFadeSpeed;
        SceneLoading.Show(Dialog1);
        yield return Wait.Seconds(1f);
        SceneLoading.Show(SaundS);
        SceneLoading.Show(TEX);
        yield return Wait.Seconds(21f);
        FadeInOut.FadeOutAt(speed);
        yield return Wait.Seconds(1f);
        SceneLoading.Hide(Dialog1);
        SceneLoading.Show(Dialog2);
        FadeInOut.FadeInAt(speed);
        yield return Wait.Seconds(17f);
        yield return NextCard(Dialog2, Dialog3, 16f);
        yield return NextCard(Dialog3, Dialog4, 14f);
        yield return NextCard(Dialog4, Dialog5, 10f);
        FadeInOut.FadeOutAt(speed);
        yield return Wait.Seconds(1f);
        World.LoadScene("MainMenuS");
    }

    /// <summary>
    /// Takes 1.5 seconds plus hold: with 16, the next card begins 17.5 seconds after the call. The
    /// half second after the swap keeps the new card dark before the fade-in.
    /// </summary>
    static IEnumerator NextCard(GameObject? from, GameObject? to, float hold)
    {
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(1f);
        SceneLoading.Hide(from);
        SceneLoading.Show(to);
        yield return Wait.Seconds(0.5f);
        FadeInOut.FadeInAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(hold);
    }
}
