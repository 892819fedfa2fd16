using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The death screen's titles: two cards between fades, then the last card and the buttons (11.5 s in). Once the
/// first card is up, any key goes straight to the last card and the buttons.
/// </summary>
public sealed class Dead : Script
{
    public GameObject? ST;
    public GameObject? ST1;
    public GameObject? ST2;
    public GameObject? CUB;

    bool titlesShown, finished;

    protected override void Start() => StartSequence(Run());

    // After every Update of the frame, so the key that skips is not also the press of a button it shows.
    protected override void LateUpdate()
    {
        if (!titlesShown || finished || !World.Input.anyKeyDown) return;
        StopAllSequences();
        SceneLoading.Show(ST1);
        Finish();
        FadeInOut.FadeInAt(SceneLoading.ButtonFadeSpeed);
    }

    void Finish()
    {
        finished = true;
        SceneLoading.Show(ST2);
        SceneLoading.Show(CUB);
    }

    IEnumerator Run()
    {
        const float speed = SceneLoading.ButtonFadeSpeed;
        yield return Wait.Seconds(4f);
        FadeInOut.FadeOutAt(speed);
        yield return Wait.Seconds(1f);
        SceneLoading.Show(ST);
        titlesShown = true;
        yield return Wait.Seconds(0.5f);
        FadeInOut.FadeInAt(speed);
        yield return Wait.Seconds(3f);
        FadeInOut.FadeOutAt(speed);
        yield return Wait.Seconds(1f);
        SceneLoading.Show(ST1);
        FadeInOut.FadeInAt(speed);
        yield return Wait.Seconds(2f);
        Finish();
    }
}
