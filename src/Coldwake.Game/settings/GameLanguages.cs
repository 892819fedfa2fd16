using Coldwake.Engine;

namespace Coldwake.Game;

/// <summary>The languages the game speaks, by the names its language popups list (its text tables hold en, ru, pt, es).</summary>
public static class GameLanguages
{
    public static readonly IReadOnlyList<string> Names = new[] { "English", "Русский", "Português", "Español" };

    internal static void Register() => UILocalization.Offer(Names);
}
