namespace Coldwake.Game.Flow;

/// <summary>The back key returns to the main menu at once, without a fade.</summary>
public sealed class ReturnMenu : BackKey
{
    public override void Back() => World.LoadScene("MainMenuS2");
}
