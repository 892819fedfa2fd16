using System.Runtime.InteropServices;
using Coldwake.Engine;

namespace Coldwake.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"coldwake: {error}");
            Console.Error.WriteLine("run with --help for the options");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(VersionText);
            return 0;
        }
        if (options.Headless) return HeadlessRunner.Run(options, Console.Out, Console.Error, UserDirectories.ForCurrentUser());
        return WindowHost.RunGame(options, UserDirectories.ForCurrentUser());
    }

    /// <summary>What <c>--version</c> prints: the version stamped from this project's <c>Version</c>.</summary>
    internal static string VersionText => $"Coldwake {GameVersion.Of(typeof(Program).Assembly)}";
}

/// <summary>
/// The Windows build is a windowed program, so a double click opens no console; started from a console
/// (`Coldwake.exe --version`), it writes its lines into that one.
/// </summary>
static partial class WindowsConsole
{
    const int ParentProcess = -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    public static void AttachToParent()
    {
        // Output that is already redirected (a pipe, a file) is left as it is; otherwise there is no console yet.
        if (Console.IsOutputRedirected) return;
        AttachConsole(ParentProcess);
    }
}
