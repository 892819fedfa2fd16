using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Goes straight on to the oldest main menu when its scene starts.</summary>
public sealed class SS : Script
{
    protected override void Start() => World.LoadScene("MainMenu");
}
