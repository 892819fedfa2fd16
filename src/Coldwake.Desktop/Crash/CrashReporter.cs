using Coldwake.Engine;

namespace Coldwake.Desktop;

/// <summary>
/// A crash never just vanishes: an exception that escapes the frame loop, the window host or any thread ends the
/// game through here. The settings and the saved game are written first (on the frame's thread, where that is
/// safe), then a report goes into the state directory's <c>crashes/</c> folder, the log and standard error say
/// where, and the process ends with <see cref="ExitCode"/>.
/// </summary>
/// <remarks>
/// A thread other than the frame's hands its exception to the frame loop, which picks it up at its next frame
/// (<see cref="Tick"/>) and reports it as its own, so that the files are written and the window can show the
/// message. A frame loop that does not answer within <see cref="PickUpWait"/> is stuck: the thread then writes
/// the report itself, without touching the preferences the frame thread may be in the middle of.
/// </remarks>
public sealed class CrashReporter : IDisposable
{
    /// <summary>The exit code of a run that crashed (a report was written, or at least tried).</summary>
    public const int ExitCode = 3;
    /// <summary>How many frames a <c>--debug-crash</c> run plays before it crashes (its first scene has started).</summary>
    public const int DebugCrashFrame = 10;
    public static readonly TimeSpan PickUpWait = TimeSpan.FromSeconds(5);

    readonly GameLog log;
    readonly UserDirectories dirs;
    readonly string settingsFile;
    readonly DebugCrash debugCrash;
    readonly LogTail tail = new();
    readonly int frameThread = Environment.CurrentManagedThreadId;
    readonly ManualResetEventSlim pickedUp = new(), finished = new();
    readonly object reportGate = new();
    World? world;
    Exception? fromOtherThread;
    string otherThreadName = "";
    bool debugCrashDone;
    CrashOutcome? outcome;

    public TextWriter Errors { get; init; } = Console.Error;
    public string Folder => Path.Combine(dirs.StateDirectory, CrashReport.FolderName);

    /// <summary>Created on the frame's thread, before anything can crash; the log's lines from here on are kept for a report.</summary>
    public CrashReporter(GameLog log, UserDirectories dirs, string settingsFile, DebugCrash debugCrash = DebugCrash.None)
    {
        this.log = log;
        this.dirs = dirs;
        this.settingsFile = settingsFile;
        this.debugCrash = debugCrash;
        log.AddListener(tail.Add);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>The world whose scene is named and whose preferences are written when the game crashes.</summary>
    public void Watch(World world) => this.world = world;

    /// <summary>
    /// Once a frame, on the frame's thread: rethrows another thread's crash here, and makes the crash that
    /// <c>--debug-crash</c> asked for.
    /// </summary>
    public void Tick()
    {
        var other = Volatile.Read(ref fromOtherThread);
        if (other != null) throw new OtherThreadCrashException(otherThreadName, other);
        if (debugCrash == DebugCrash.None || debugCrashDone || world == null || world.Time.frameCount < DebugCrashFrame) return;
        debugCrashDone = true;
        if (debugCrash == DebugCrash.Frame) throw new DebugCrashException("the frame loop");
        new Thread(() => throw new DebugCrashException("a thread of its own")) { Name = "debug-crash", IsBackground = true }.Start();
    }

    /// <summary>On the frame's thread, for an exception that ended the frame loop: writes the files and the report, and says where it is.</summary>
    public CrashOutcome Report(Exception e)
    {
        if (e is OtherThreadCrashException other)
        {
            pickedUp.Set();
            return WriteReport(other.InnerException!, $"\"{other.ThreadName}\" (picked up by the frame loop)", FlushPreferences());
        }
        return WriteReport(e, "the frame loop", FlushPreferences());
    }

    /// <summary>After the message was shown: a thread that crashed and waits for the frame loop may now end the process.</summary>
    public void Finished() => finished.Set();

    void OnUnhandled(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is not Exception e) return;
        string name = Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}";
        if (Environment.CurrentManagedThreadId == frameThread)
        {
            // outside the frame loop (closing, say): nothing else runs here, so the files can still be written
            WriteReport(e, "the frame thread, outside the frame loop", FlushPreferences());
        }
        else
        {
            otherThreadName = name;
            Volatile.Write(ref fromOtherThread, e);
            if (pickedUp.Wait(PickUpWait)) finished.Wait();
            else WriteReport(e, $"\"{name}\" (the frame loop did not answer)", "no: the frame loop did not answer, so its preferences were left alone");
        }
        Environment.Exit(ExitCode);
    }

    string FlushPreferences()
    {
        if (world == null) return "no: the game had not started";
        try
        {
            world.Prefs.FlushBeforeExit();
            return world.Prefs.WriteProblem is string problem ? $"no: {problem}" : "yes";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"no: {e.GetType().Name}: {e.Message}";
        }
    }

    CrashOutcome WriteReport(Exception e, string thread, string flushed)
    {
        lock (reportGate)
        {
            if (outcome != null) return outcome; // one report a run: a second failure on the way out adds nothing
            var facts = new CrashReport.Facts(GameVersion.Of(typeof(CrashReporter).Assembly), world?.CurrentScene, thread, settingsFile, dirs.SavesDirectory,
                flushed, e, tail.Lines());
            var now = DateTime.UtcNow;
            string summary = $"{e.GetType().Name}: {e.Message}";
            string? path = null;
            try
            {
                path = CrashReport.Write(Folder, CrashReport.Compose(facts, now, CrashReport.Home()), now);
                log.Error($"the game stopped: {summary}; crash report {path}");
                Say($"coldwake: the game stopped because of an error ({summary}). A crash report was saved to {path}");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                log.Error($"the game stopped: {e}");
                Say($"coldwake: the game stopped because of an error ({summary}); the crash report could not be saved in {Folder} ({failure.Message}). The log is {log.FilePath ?? "not open"}");
            }
            outcome = new CrashOutcome(path, summary, flushed == "yes");
            return outcome;
        }
    }

    void Say(string line)
    {
        try { lock (Errors) Errors.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
}

/// <summary>What became of a crash: the report's path (null when it could not be saved) and whether the player's files were written.</summary>
public sealed record CrashOutcome(string? ReportPath, string Summary, bool FilesWritten);

/// <summary>The crash <c>--debug-crash</c> makes on purpose.</summary>
public sealed class DebugCrashException(string where) : Exception($"--debug-crash: a crash on purpose, in {where}");

/// <summary>Another thread's exception, carried into the frame loop to end the game there.</summary>
public sealed class OtherThreadCrashException(string threadName, Exception inner) : Exception($"thread \"{threadName}\" crashed", inner)
{
    public string ThreadName { get; } = threadName;
}
