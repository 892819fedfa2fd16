using System.Reflection;

namespace Coldwake.Engine;

/// <summary>
/// The game's version as the build stamps it: the informational version of the game's executable, whose project
/// file holds the one <c>Version</c>. Anything that shows a version (the command line, the About screen) reads it here.
/// </summary>
public static class GameVersion
{
    /// <summary>The running executable's version ("0.1.0"), or "unknown" when it carries none.</summary>
    public static string Current => Of(Assembly.GetEntryAssembly());

    public static string Of(Assembly? assembly)
    {
        var stamped = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrWhiteSpace(stamped) ? "unknown" : stamped;
    }
}
