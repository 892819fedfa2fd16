using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The difficulty scene's markers, shared by the three buttons and the scene-start component: each button has
/// a selected and an unselected look, and a character figure stands for the chosen difficulty.
/// </summary>
public abstract class DifficultyMarkers : Script
{
    public GameObject? LowON;
    public GameObject? LowOFF;
    public GameObject? MediumON;
    public GameObject? MediumOFF;
    public GameObject? HihtON;
    public GameObject? HihtOFF;
    public GameObject? StalkerLow;
    public GameObject? StalkerMedium;
    public GameObject? StalkerHigh;

    /// <summary>Shows the markers of difficulty 0, 1 or 2; any other value changes nothing.</summary>
    public void ShowDifficulty(int difficulty)
    {
        if (difficulty is < 0 or > 2) return;
        ChoiceMarker.Show(LowON, LowOFF, difficulty == 0);
        ChoiceMarker.Show(MediumON, MediumOFF, difficulty == 1);
        ChoiceMarker.Show(HihtON, HihtOFF, difficulty == 2);
        if (StalkerLow != null) StalkerLow.SetActive(difficulty == 0);
        if (StalkerMedium != null) StalkerMedium.SetActive(difficulty == 1);
        if (StalkerHigh != null) StalkerHigh.SetActive(difficulty == 2);
    }
}
