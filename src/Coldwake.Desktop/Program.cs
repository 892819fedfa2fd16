using Coldwake.Engine;

namespace Coldwake.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
