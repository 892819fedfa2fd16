using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Tapping the car offers a return to the briefing; the car stays unusable while the prompt is open.</summary>
public sealed class BackShtab : Script
{
    public GameObject? Car;
    public GameObject? PromptPanel;

    public void opendoor()
    {
        SceneLoading.SetPressable(Car, false);
        SceneLoading.Show(PromptPanel);
    }
}
