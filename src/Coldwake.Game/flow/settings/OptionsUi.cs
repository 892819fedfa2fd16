using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The oldest options screen: its pages, new game, more games, and four presets that also thin the foliage.</summary>
public sealed class OptionsUi : Script
{
    public GameObject? options;
    public GameObject? options1;
    public GameObject? options2;
    public GameObject? options3;
    public GameObject? trava;
    public GameObject? Listva;
    public GameObject? Listva1;

    public void newgame() => World.LoadScene("Brifing");
    public void moregame() => World.LoadScene("MoreGame");

    public void option()
    {
        SceneLoading.Hide(options);
        SceneLoading.Hide(options3);
        SceneLoading.Show(options1);
        SceneLoading.Show(options2);
    }

    public void back()
    {
        SceneLoading.Show(options);
        SceneLoading.Show(options3);
        SceneLoading.Hide(options1);
        SceneLoading.Hide(options2);
    }

    public void low() => Choose(0, foliage: false);
    public void medium() => Choose(2, foliage: false);
    public void higt() => Choose(4, foliage: true);
    public void ultra() => Choose(5, foliage: true);

    void Choose(int qualityLevel, bool foliage)
    {
        World.Rendering.quality.SetQualityLevel(qualityLevel);
        // the preset of the chosen level, not the older screens' numbers that the readers misread
        World.Prefs.SetInt(PrefKeys.Seting, QualityPreset.ForQualityLevel(qualityLevel));
        QualityPreset.Set(trava, foliage);
        QualityPreset.Set(Listva, foliage);
        QualityPreset.Set(Listva1, foliage);
    }
}
