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
        Mark(ultraPCON, ultraPCOFF, seting == QualityPreset.UltraPC);
        Mark(ultraON, ultraOFF, seting == QualityPreset.Ultra);
        Mark(highON, highOFF, seting == QualityPreset.High);
        Mark(mediumON, mediumOFF, seting == QualityPreset.Medium);
        Mark(lowON, lowOFF, seting == QualityPreset.Low);
    }

    static void Mark(GameObject? on, GameObject? off, bool selected)
    {
        on?.SetActive(selected);
        off?.SetActive(!selected);
    }
}
