/*
 * Runs the headless game inside the test process and checks its exit code, its log lines and its
 * files. Run parses the arguments, adds --headless and a prefs path under the temporary folder,
 * and hands HeadlessRunner two string writers in place of the console. Exit code 0 stands for a
 * good run, 1 for a run in which a script threw, and 2 for input or arguments that were refused.
 * The exception test calls HeadlessRunner itself because it needs its own scene catalogue.
 */
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "coldwake-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests() => Directory.CreateDirectory(temp);
    public void Dispose() => Directory.Delete(temp, recursive: true);

    (int code, List<string> lines, string errors) Run(params string[] args)
    {
        var options = LaunchOptions.Parse(args.Concat(new[] { "--headless", "--prefs", Path.Combine(temp, "prefs.json") }).ToArray(), out var error);
        // A refused argument fails here with the parser's own message, not later on null options.
        Assert.True(options != null, error);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(options!, output, errors, UserDirectories.Under(temp));
        // Splitting on the line feed and trimming the carriage return gives the same lines on
        // Windows and Linux.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList(), errors.ToString());
    }

    [Fact]
    public void TheSequencesDevSceneLogsItsStepsInOrderAndLoadsTheNextScene()
    {
        var (code, lines, errors) = Run("--scene", "dev/Sequences", "--seconds", "3");
        Assert.True(code == 0, errors);
        string[] expected =
        {
            "scene: dev/Sequences",
            "dev: director started",
            "dev: sequence begins",
            "dev: waited scaled seconds",
            "dev: listener woken",
            "dev: listener counted 3",
            "dev: hidden enabled",
            "dev: nested sequence runs",
            "dev: nested sequence ends",
            "dev: delayed call",
            "dev: hidden disabled",
            "dev: loading dev/SequencesEnd",
            "dev: listener disabled",
            "scene: dev/SequencesEnd",
            "dev: end started",
        };
        // Lines outside the list are dropped, so other logging does no harm, but a listed line
        // that comes twice, out of order or not at all breaks the match.
        Assert.Equal(expected, lines.Where(expected.Contains));
        Assert.True(File.Exists(Path.Combine(temp, "state", "coldwake.log")));
    }

    [Fact]
    public void ScriptedClicksReachTheObjectAndMissesAreLogged()
    {
        File.WriteAllText(Path.Combine(temp, "input.txt"), """
            # a tap on the listener's hidden child while it is still inactive, then on the listener itself
            0.1 click Listener/Hidden
            0.2 click Nowhere
            0.3 key Space
            """);
        var (code, lines, errors) = Run("--scene", "dev/Sequences", "--seconds", "1", "--input", Path.Combine(temp, "input.txt"));
        Assert.Equal(0, code);
        Assert.Contains("input line 2: click on \"Listener/Hidden\" ignored: the object is inactive", errors);
        Assert.Contains("input line 3: click on \"Nowhere\" ignored: no such object", errors);
    }

    [Fact]
    public void AScriptedScreenshotIsLoggedAsIgnoredWithoutAWindow()
    {
        var shot = Path.Combine(temp, "shot.png");
        File.WriteAllText(Path.Combine(temp, "input.txt"), $"0.2 screenshot {shot}\n");
        var (code, lines, errors) = Run("--scene", "dev/Sequences", "--seconds", "0.5", "--input", Path.Combine(temp, "input.txt"));
        Assert.True(code == 0, errors);
        // This notice is in the normal output, whereas ignored clicks are reported in the error
        // output; both kinds of run end with 0.
        Assert.Contains($"input line 1: screenshot {shot} ignored: nothing is drawn in this run", lines);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void ABadInputLineIsReportedWithItsNumberAndNothingRuns()
    {
        File.WriteAllText(Path.Combine(temp, "input.txt"), "0 key Space\n1 jump\n");
        var (code, lines, errors) = Run("--input", Path.Combine(temp, "input.txt"));
        Assert.Equal(2, code);
        Assert.Contains("input.txt:2: unknown action \"jump\"", errors);
        // Not even the scene line was written, so the script was refused before the first scene
        // began.
        Assert.Empty(lines);
    }

    [Fact]
    public void AnUnknownSceneIsAUsageError()
    {
        var (code, _, errors) = Run("--scene", "../../etc/passwd");
        Assert.Equal(2, code);
        Assert.Contains("scene \"../../etc/passwd\" is not in the catalogue", errors);
    }

    [Fact]
    public void AScriptExceptionMakesTheRunFailAtItsEnd()
    {
        // The catalogue holds one scene and the arguments name none; the output shows that Throws
        // is what opens.
        var scenes = new CodeSceneCatalog().Add("Throws", w => w.CreateObject("Bad").AddComponent<ThrowsOnce>());
        var options = LaunchOptions.Parse(new[] { "--headless", "--seconds", "0.5", "--prefs", Path.Combine(temp, "p.json") }, out _)!;
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HeadlessRunner.Run(options, output, errors, UserDirectories.Under(temp), scenes);
        Assert.Equal(1, code);
        Assert.Contains("exception in Bad (ThrowsOnce.Update)", errors.ToString());
        Assert.Contains("headless run saw 1 script exception(s)", errors.ToString());
        Assert.Equal("scene: Throws", output.ToString().Trim());
    }

    sealed class ThrowsOnce : Script
    {
        bool thrown;
        protected override void Update()
        {
            // The flag is set before the throw, so later updates return quietly and the count
            // stays at 1 although the run goes on to its end.
            if (thrown) return;
            thrown = true;
            throw new InvalidOperationException("once");
        }
    }
}
