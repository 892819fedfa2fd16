using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A restart button: switches the four language copies off, darkens the screen and shows <see cref="OBJ"/>,
/// whose own loader does the loading.
/// </summary>
public sealed class LoadRestart : Script
{
    public GameObject? ButtunRU;
    public GameObject? ButtunENG;
    public GameObject? ButtunPOR;
    public GameObject? ButtunES;
    public GameObject? OBJ;

    public void Load()
    {
        SceneLoading.SetPressable(ButtunRU, false);
        SceneLoading.SetPressable(ButtunENG, false);
        SceneLoading.SetPressable(ButtunPOR, false);
        SceneLoading.SetPressable(ButtunES, false);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        SceneLoading.Show(OBJ);
    }
}
