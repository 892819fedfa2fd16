using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Options;

namespace Coldwake.Game.Flow;

/// <summary>
/// The first-run language choice: the door opens and the camera flies through it; only when the flight is over
/// is the choice stored (with easy difficulty and a 60 fps cap) and the story begins. Quitting during the
/// flight leaves the choice unmade, so the next run asks again.
/// </summary>
public sealed class RUSButtonL : Script
{
    public const float FlightSeconds = 16f;

    public GameObject? DoorAnimationRoot;
    public AnimationClip? DoorOpen;
    public GameObject? CameraAnimationRoot;
    public AnimationClip? CameraOpen;
    public GameObject? MenuLeng;
    /// <summary>The flight's hold-to-skip, shown while the door opens.</summary>
    public GameObject? SkipFlight;

    public void RUS() => Choose(1);
    public void ENG() => Choose(2);
    public void POR() => Choose(3);
    public void ESP() => Choose(4);

    // The words on screen speak the choice at once (it is stored when the flight ends); a first launch asks about
    // flashing and brightness now, in that language, before the door opens.
    void Choose(int language)
    {
        DialogueLocalization.language = LanguageFromNumber.CodeFor(language) ?? DialogueLocalization.language;
        if (FirstRunScreens.Due(World)) FirstRunScreens.Offer(World, () => StartSequence(Run(language)));
        else StartSequence(Run(language));
    }

    int flying;

    /// <summary>The flight's hold-to-skip: the choice is stored and the story begins at once.</summary>
    public void Skip()
    {
        if (flying == 0) return;
        int language = flying;
        flying = 0;
        StopAllSequences();
        StartSequence(Begin(language));
    }

    IEnumerator Run(int language)
    {
        World.Prefs.SetInt(PrefKeys.Fps, FrameRateCap.Cap60);
        SceneLoading.Hide(MenuLeng);
        SceneLoading.Show(SkipFlight);
        flying = language;
        LegacyAnimation.Play(DoorAnimationRoot, DoorOpen);
        LegacyAnimation.Play(CameraAnimationRoot, CameraOpen);
        yield return Wait.Seconds(FlightSeconds);
        flying = 0;
        yield return Begin(language);
    }

    IEnumerator Begin(int language)
    {
        SceneLoading.Hide(SkipFlight);
        World.Prefs.SetInt(PrefKeys.LevelHard, 0);
        World.Prefs.SetInt(PrefKeys.NewLeng, language);
        World.Prefs.SetInt(PrefKeys.LengSett, 1);
        var load = World.LoadSceneAsync("Papa");
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return load;
    }
}
