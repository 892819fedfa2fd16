using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A menu's short opening: a first card, a black-out, a flash card, then the menu card as the screen clears.</summary>
public sealed class MenuIntro : Script
{
    public GameObject? ST;
    public GameObject? ST1;
    public GameObject? ST2;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        SceneLoading.Show(ST);
        yield return Wait.Seconds(2f);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(1f);
        SceneLoading.Hide(ST);
        SceneLoading.Show(ST2);
        yield return Wait.Seconds(0.5f);
        SceneLoading.Hide(ST2);
        SceneLoading.Show(ST1);
        FadeInOut.FadeInAt(SceneLoading.ButtonFadeSpeed);
    }
}
