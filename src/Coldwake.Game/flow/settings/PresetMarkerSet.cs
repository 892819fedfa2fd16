using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The five preset buttons' markers: the selected preset shows its ON marker, the other four their OFF markers.</summary>
public abstract class PresetMarkerSet : Script
{
    public GameObject? lowON;
    public GameObject? mediumON;
    public GameObject? highON;
    public GameObject? ultraON;
    public GameObject? ultraPCON;
    public GameObject? lowOFF;
    public GameObject? mediumOFF;
    public GameObject? highOFF;
    public GameObject? ultraOFF;
    public GameObject? ultraPCOFF;

    /// <summary>Marks preset 1..5 ("seting"); other values change nothing.</summary>
    public void ShowPreset(int seting)
    {
        if (!QualityPreset.IsPreset(seting)) return;
        ChoiceMarker.Show(ultraPCON, ultraPCOFF, seting == QualityPreset.UltraPC);
        ChoiceMarker.Show(ultraON, ultraOFF, seting == QualityPreset.Ultra);
        ChoiceMarker.Show(highON, highOFF, seting == QualityPreset.High);
        ChoiceMarker.Show(mediumON, mediumOFF, seting == QualityPreset.Medium);
        ChoiceMarker.Show(lowON, lowOFF, seting == QualityPreset.Low);
    }
}
