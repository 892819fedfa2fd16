namespace Coldwake.Game;

/// <summary>The game's assembly marker; the engine finds the game's components through it.</summary>
public static class GameInfo
{
    public const string Title = "Coldwake";
}
