/*
 * Keeps five ON/OFF marker pairs in step with one sensitivity number. Start brings the stored
 * number and each button its own constant, and both paths end in Show, which sets all the pairs
 * from that number in one pass.
 */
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
        // Rotation serves here only as the test for a known number. When it gives null the markers
        // stay as they are, because going on would match no pair and treat all five as unselected.
        if (LookSensitivity.Rotation(sen) == null) return;
        ChoiceMarker.Show(DefON, DefOFF, sen == LookSensitivity.Default);
        ChoiceMarker.Show(LowON, LowOFF, sen == LookSensitivity.Low);
        ChoiceMarker.Show(MediumON, MediumOFF, sen == LookSensitivity.Medium);
        ChoiceMarker.Show(HighON, HighOFF, sen == LookSensitivity.High);
        ChoiceMarker.Show(UltraON, UltraOFF, sen == LookSensitivity.Ultra);
    }
}
