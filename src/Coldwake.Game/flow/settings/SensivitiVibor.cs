using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The sensitivity buttons' markers: the stored one at scene start, the pressed one afterwards (nothing stored here).</summary>
public sealed class SensivitiVibor : Script
{
    public GameObject? DefON;
    public GameObject? DefOFF;
    public GameObject? LowON;
    public GameObject? LowOFF;
    public GameObject? MediumON;
    public GameObject? MediumOFF;
    public GameObject? HighON;
    public GameObject? HighOFF;
    public GameObject? UltraON;
    public GameObject? UltraOFF;

    protected override void Start() => Show(World.Prefs.GetInt(PrefKeys.Sen));

    public void deffaultB() => Show(LookSensitivity.Default);
    public void LowB() => Show(LookSensitivity.Low);
    public void MediumB() => Show(LookSensitivity.Medium);
    public void HightB() => Show(LookSensitivity.High);
    public void UltraB() => Show(LookSensitivity.Ultra);

    void Show(int sen)
    {
        if (LookSensitivity.Rotation(sen) == null) return;
        Mark(DefON, DefOFF, sen == LookSensitivity.Default);
        Mark(LowON, LowOFF, sen == LookSensitivity.Low);
        Mark(MediumON, MediumOFF, sen == LookSensitivity.Medium);
        Mark(HighON, HighOFF, sen == LookSensitivity.High);
        Mark(UltraON, UltraOFF, sen == LookSensitivity.Ultra);
    }

    static void Mark(GameObject? on, GameObject? off, bool selected)
    {
        on?.SetActive(selected);
        off?.SetActive(!selected);
    }
}
