/*
 * Launches the game's executable from the test output folder and lets a test watch its output,
 * send it signals and read its exit code. The constructor sets up the environment, starts the
 * process and begins reading both streams, whose handlers fill two locked buffers from other
 * threads. A test then waits with WaitForOutput or WaitForExit, reads Output or Errors, and
 * disposes the object to end a game that is still running.
 */
using System.Diagnostics;
using System.Text;

namespace Coldwake.Desktop.Tests;

/// <summary>The built game run as a player's shell would run it: its own process, environment and signals.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new(), errors = new();

    public GameProcess(string home, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Coldwake.exe" : "Coldwake"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        // Inherited XDG folders could otherwise point the game away from the given home. The
        // caller's entries are applied afterwards and can still set them.
        foreach (var v in new[] { "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_DATA_HOME" }) start.Environment.Remove(v);
        if (environment != null)
            foreach (var (k, v) in environment)
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output { get { lock (output) return output.ToString(); } }
    public string Errors { get { lock (errors) return errors.ToString(); } }

    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !process.HasExited)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            Thread.Sleep(20);
        }
        // One last look catches text that arrived between the final poll and the exit or timeout.
        return Output.Contains(text, StringComparison.Ordinal);
    }

    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString()]);
        kill.WaitForExit();
    }

    /// <summary>The exit code, or null when it had not ended in time (it is then killed).</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return null;
        process.WaitForExit(); // the output readers finish
        return process.ExitCode;
    }

    public void Dispose()
    {
        // A game that outlived the timeout of WaitForExit is still running here and is killed with
        // its children.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
