using Coldwake.Engine;

namespace Coldwake.Game;

/// <summary>
/// The game's assembly marker. Every way of running the game (the desktop host, the tests, the bench, tools)
/// calls <see cref="Register"/> before it loads a scene, so scenes can name the game's components.
/// </summary>
public static class GameInfo
{
    public const string Title = "Coldwake";

    /// <summary>
    /// Makes the game's components, asset providers, start hooks, actions, stored settings, languages and preference keys known to the engine;
    /// safe to call again.
    /// </summary>
    public static void Register()
    {
        ComponentRegistry.Register(typeof(GameInfo).Assembly);
        GameActions.Register();
        PlayerSettings.Use(prefs => new StoredSettings(prefs));
        GameLanguages.Register();
        KnownPrefKeys.Register(Flow.PrefKeys.All);
    }
}
