using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Skips the opening story: both language copies of the button go, the screen darkens, "Load1" follows.</summary>
public sealed class Skyp : Script
{
    public GameObject? Buttn1;
    public GameObject? Buttn2;

    public void Buttn() => StartSequence(Run());

    IEnumerator Run()
    {
        SceneLoading.Hide(Buttn1);
        SceneLoading.Hide(Buttn2);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        World.LoadScene("Load1");
    }
}
