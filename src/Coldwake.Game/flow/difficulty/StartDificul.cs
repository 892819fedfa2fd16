using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The difficulty scene's start button: shows the object whose loader takes the player to the first level.</summary>
public sealed class StartDificul : Script
{
    public GameObject? StartButtn;
    public AudioClip? touchSound;
    public GameObject? Sound;
    public GameObject? Load;

    protected override void OnTap()
    {
        TouchSound.Play(touchSound, Sound);
        SceneLoading.Show(Load);
        SceneLoading.Hide(StartButtn);
    }
}
