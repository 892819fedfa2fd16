using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

#pragma warning disable IDE1006 // the scenes name this component with its underscore
/// <summary>
/// The main menu: three animated panels (main, options, about) that hand over only once the closing clip has
/// played, the new game and continue buttons, the language, quality and frame-rate choices, and exit. The
/// exit button is hidden while options or about are open.
/// </summary>
public class UiMenu_G : PresetMarkerSet
{
    public GameObject? MainPanel;
    public AnimationClip? MainOn;
    public AnimationClip? MainOff;
    public GameObject? OptionsPanel;
    public AnimationClip? OptionsOn;
    public AnimationClip? OptionsOff;
    public GameObject? AboutPanel;
    public AnimationClip? AboutOn;
    public AnimationClip? AboutOff;
    public GameObject? RUS;
    public GameObject? ENG;
    public GameObject? POR;
    public GameObject? ESP;
    public GameObject? EXIT;
    public GameObject? AboutBaK;
    public GameObject? OptionsBaK;
    public GameObject? AA;
    public GameObject? FPSON30;
    public GameObject? FPSOFF30;
    public GameObject? FPSON60;
    public GameObject? FPSOFF60;

    public virtual void Optionss()
    {
        SceneLoading.Show(OptionsBaK);
        SceneLoading.Hide(EXIT);
        StartSequence(HandOver(MainPanel, MainOff, OptionsPanel, OptionsOn));
    }

    public virtual void OptionsBack()
    {
        SceneLoading.Hide(OptionsBaK);
        SceneLoading.Show(EXIT);
        StartSequence(HandOver(OptionsPanel, OptionsOff, MainPanel, MainOn));
    }

    public virtual void About()
    {
        SceneLoading.Show(AA);
        SceneLoading.Show(AboutBaK);
        SceneLoading.Hide(EXIT);
        StartSequence(HandOver(MainPanel, MainOff, AboutPanel, AboutOn));
    }

    public virtual void AboutBack()
    {
        SceneLoading.Hide(AA);
        SceneLoading.Hide(AboutBaK);
        SceneLoading.Show(EXIT);
        StartSequence(HandOver(AboutPanel, AboutOff, MainPanel, MainOn));
    }

    // the opening clip starts only when the closing one has played, so two panels never cover each other
    static IEnumerator HandOver(GameObject? closing, AnimationClip? close, GameObject? opening, AnimationClip? open)
    {
        yield return Wait.Seconds(LegacyAnimation.Play(closing, close));
        LegacyAnimation.Play(opening, open);
    }

    public virtual void newgame() => StartSequence(FadeAndLoad("LoadP"));
    public virtual void continuegame() => StartSequence(FadeAndLoad("LoadContinue"));

    IEnumerator FadeAndLoad(string scene)
    {
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        World.LoadScene(scene);
    }

    public virtual void low() => ChoosePreset(QualityPreset.Low);
    public virtual void medium() => ChoosePreset(QualityPreset.Medium);
    public virtual void high() => ChoosePreset(QualityPreset.High);
    public virtual void ultra() => ChoosePreset(QualityPreset.Ultra);
    public virtual void ultraPC() => ChoosePreset(QualityPreset.UltraPC);

    // Shadows and anti-aliasing stay stored as they are; the next scene's settings apply them.
    void ChoosePreset(int seting)
    {
        World.Rendering.quality.SetQualityLevel(QualityPreset.QualityLevel(seting));
        World.Prefs.SetInt(PrefKeys.Seting, seting);
        ShowPreset(seting);
    }

    public virtual void RUSS() => StartSequence(ChangeLanguage(1));
    public virtual void ENGS() => StartSequence(ChangeLanguage(2));

    /// <summary>Leaves for the exit scene at once.</summary>
    public virtual void EX() => World.LoadScene("ExitA");

    public virtual void FPS30() => ChooseFrameRate(FrameRateCap.Cap30);
    public virtual void FPS60() => ChooseFrameRate(FrameRateCap.Cap60);

    void ChooseFrameRate(int fps)
    {
        // a cap chosen here is the cap, also after "Uncapped" or 144 on the options screen
        GameSettings.Uncapped.Write(World.Prefs, false);
        GameSettings.HighFrameRate.Write(World.Prefs, 0);
        World.Rendering.quality.targetFrameRate = FrameRateCap.FramesPerSecond(fps)!.Value;
        World.Prefs.SetInt(PrefKeys.Fps, fps);
        FrameRateCap.ShowMarkers(fps, FPSON30, FPSOFF30, FPSON60, FPSOFF60);
    }

    public virtual void PORS() => StartSequence(ChangeLanguage(3));
    public virtual void ESPS() => StartSequence(ChangeLanguage(4));

    // Behind the black-out the markers, the stored number and the menu's own texts change together: a menu
    // that stayed in the old language until the next scene looked as if the button had done nothing.
    IEnumerator ChangeLanguage(int language)
    {
        FadeInOut.FadeOutAt(SceneLoading.ButtonFadeSpeed);
        yield return Wait.Seconds(SceneLoading.ButtonWait);
        if (RUS != null) RUS.SetActive(language == 1);
        if (ENG != null) ENG.SetActive(language == 2);
        if (POR != null) POR.SetActive(language == 3);
        if (ESP != null) ESP.SetActive(language == 4);
        World.Prefs.SetInt(PrefKeys.NewLeng, language);
        LanguageFromNumber.ApplyToScene(World, language);
        FadeInOut.FadeInAt(SceneLoading.ButtonFadeSpeed);
    }
}
