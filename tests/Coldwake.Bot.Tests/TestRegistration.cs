using System.Runtime.CompilerServices;

namespace Coldwake.Bot.Tests;

/// <summary>Registers the game's component types before any test loads a scene.</summary>
static class TestRegistration
{
#pragma warning disable CA2255 // a test assembly is the one place a module initializer belongs
    [ModuleInitializer]
    internal static void Register() => Coldwake.Game.GameInfo.Register();
#pragma warning restore CA2255
}
