using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The menu's background: two camera flights, one after the other, for as long as the menu is open.</summary>
public sealed class MenuCamer : Script
{
    public GameObject? CameraMenu1;
    public GameObject? CameraMenu2;
    public AnimationClip? CameraMenuA1;
    public AnimationClip? CameraMenuA2;

    Sequence? loop;

    protected override void Start() => MenuS();

    /// <summary>Starts the loop again from the first flight.</summary>
    public void MenuS()
    {
        StopSequence(loop);
        loop = StartSequence(Loop());
    }

    IEnumerator Loop()
    {
        while (true)
        {
            SceneLoading.Show(CameraMenu1);
            SceneLoading.Hide(CameraMenu2);
            yield return Wait.Seconds(LegacyAnimation.Play(CameraMenu1, CameraMenuA1));
            yield return Wait.Seconds(2f);
            SceneLoading.Hide(CameraMenu1);
            SceneLoading.Show(CameraMenu2);
            yield return Wait.Seconds(LegacyAnimation.Play(CameraMenu2, CameraMenuA2));
            yield return Wait.Seconds(2f);
            yield return Wait.Seconds(2f);
        }
    }
}
