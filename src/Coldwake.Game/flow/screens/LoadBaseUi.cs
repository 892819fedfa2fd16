using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>A button to the oldest main menu.</summary>
public sealed class LoadBaseUi : Script
{
    public void @base() => World.LoadScene("MainMenu");
}
