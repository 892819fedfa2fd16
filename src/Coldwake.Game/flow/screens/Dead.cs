using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The death screen's titles: two cards between fades, then the last card and the buttons (11.5 s in).</summary>
public sealed class Dead : Script
{
    public GameObject? ST;
    public GameObject? ST1;
    public GameObject? ST2;
    public GameObject? CUB;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        const float speed = SceneLoading.ButtonFadeSpeed;
        yield return Wait.Seconds(4f);
        FadeInOut.FadeOutAt(speed);
        yield return Wait.Seconds(1f);
        SceneLoading.Show(ST);
        yield return Wait.Seconds(0.5f);
        FadeInOut.FadeInAt(speed);
        yield return Wait.Seconds(3f);
        FadeInOut.FadeOutAt(speed);
        yield return Wait.Seconds(1f);
        SceneLoading.Show(ST1);
        FadeInOut.FadeInAt(speed);
        yield return Wait.Seconds(2f);
        SceneLoading.Show(ST2);
        SceneLoading.Show(CUB);
    }
}
