/*
 * Switches between the settings and missions pages and carries out a preset choice made during
 * play. Each preset button hands its number to Choose, which sets the detail groups, bloom and
 * engine quality level, stores the number, and then puts the stored shadows and anti-aliasing back
 * on top.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The in-level settings and missions panel: two pages and the five quality presets, applied at once.</summary>
public sealed class UiMenuG : Script
{
    public GameObject? Sett;
    public GameObject? Mis;
    public Camera? PlayerCamera;
    public GameObject? UltraPC;
    public GameObject? Ultra;
    public GameObject? Hight;

    public void Setup()
    {
        SceneLoading.Show(Sett);
        SceneLoading.Hide(Mis);
    }

    public void MissionS() => ShowMissions();
    public void Close() => ShowMissions();

    void ShowMissions()
    {
        SceneLoading.Hide(Sett);
        SceneLoading.Show(Mis);
    }

    public void low() => Choose(QualityPreset.Low);
    public void medium() => Choose(QualityPreset.Medium);
    public void high() => Choose(QualityPreset.High);
    public void ultra() => Choose(QualityPreset.Ultra);
    public void ultrapc() => Choose(QualityPreset.UltraPC);

    void Choose(int seting)
    {
        QualityPreset.Set(UltraPC, QualityPreset.ShowsUltraPC(seting));
        QualityPreset.Set(Ultra, QualityPreset.ShowsUltra(seting));
        // Medium is 4, and 4 <= 3 is false, so choosing it hides this group.
        QualityPreset.Set(Hight, QualityPreset.ShowsHightWhenChosen(seting));
        QualityPreset.SetEffect<BloomEffect>(PlayerCamera, QualityPreset.Bloom(seting));
        World.Rendering.quality.SetQualityLevel(QualityPreset.QualityLevel(seting));
        World.Prefs.SetInt(PrefKeys.Seting, seting);
        // Must follow SetQualityLevel, since a quality level can bring its own shadow distance and
        // anti-aliasing and would overwrite these.
        QualityPreset.ApplyShadowsAndAntiAliasing(World);
    }
}
