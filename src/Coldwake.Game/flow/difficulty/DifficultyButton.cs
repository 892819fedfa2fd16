using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A tapped difficulty: click, store it, and behind a short black-out move the markers to it and offer the
/// start button.
/// </summary>
public abstract class DifficultyButton(int difficulty) : DifficultyMarkers
{
    public GameObject? StartB;
    public AudioClip? touchSound;
    public GameObject? Sound;

    public int Difficulty => difficulty;

    protected override void OnTap() => StartSequence(Choose());

    IEnumerator Choose()
    {
        TouchSound.Play(touchSound, Sound);
        World.Prefs.SetInt(PrefKeys.LevelHard, difficulty);
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        ShowDifficulty(difficulty);
        SceneLoading.Show(StartB);
        FadeInOut.FadeInAt(SceneLoading.ButtonFadeSpeed);
    }
}
