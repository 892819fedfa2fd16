using System.Runtime.CompilerServices;
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

/// <summary>Registers the component types these tests load from scenes, before any test runs.</summary>
static class TestRegistration
{
#pragma warning disable CA2255 // a test assembly is the one place a module initializer belongs
    [ModuleInitializer]
    internal static void Register()
    {
        Coldwake.Game.GameInfo.Register();
        ComponentRegistry.Register(typeof(TestRegistration).Assembly);
    }
#pragma warning restore CA2255
}
