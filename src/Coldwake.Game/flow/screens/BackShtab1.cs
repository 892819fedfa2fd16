using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The briefing prompt's buttons: go back to the briefing, or close the prompt and free the car again.</summary>
public sealed class BackShtab1 : Script
{
    public GameObject? PromptPanel;
    public GameObject? Car;

    public void Back() => World.LoadScene("Brifing");

    public void Close()
    {
        SceneLoading.Hide(PromptPanel);
        SceneLoading.SetPressable(Car, true);
    }
}
