namespace Coldwake.Engine;

/// <summary>
/// Writes files on a thread of its own, so that a large file or a slow disk never holds up a frame. Each file
/// gets the newest content handed in for it (older content still waiting is dropped: the newest is what counts),
/// written with <see cref="AtomicFile"/>. A write that fails is tried again after a pause that doubles up to a few
/// seconds, until it succeeds or newer content replaces it. The thread runs only while there is work.
/// </summary>
internal sealed class PrefWriter
{
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(0.1);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(5);

    sealed class Job(string file, Func<string> contents)
    {
        public readonly string file = file;
        public Func<string> contents = contents;
        public bool tried;
        public int failures;
        public DateTime notBefore;
    }

    readonly object gate = new();
    readonly Dictionary<string, Job> waiting = new(StringComparer.Ordinal);
    Job? writing;
    bool running;
    int written;

    /// <summary>A write failed (file, problem, failures in a row so far).</summary>
    public event Action<string, string, int>? Failed;
    /// <summary>A file was written (file, failures before this success).</summary>
    public event Action<string, int>? Written;
    /// <summary>The backup copy could not be made; the write went on without it (file, problem).</summary>
    public event Action<string, string>? BackupFailed;

    public int WriteCount { get { lock (gate) return written; } }

    /// <summary>The last problem while some file is still failing to be written; null when all is written.</summary>
    public string? Problem { get; private set; }

    public void Submit(string file, Func<string> contents)
    {
        lock (gate)
        {
            if (waiting.TryGetValue(file, out var job)) job.contents = contents;
            else waiting[file] = new Job(file, contents);
            if (!running)
            {
                running = true;
                new Thread(Run) { IsBackground = true, Name = "preference writer" }.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every file handed in has been tried at least once (written, or failed and waiting for a retry).</summary>
    public bool WaitUntilTried(TimeSpan timeout) =>
        WaitFor(() => writing == null && waiting.Values.All(j => j.tried), timeout);

    /// <summary>Retries at once whatever is waiting, then waits until all of it is written; false when time ran out first.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        lock (gate)
        {
            foreach (var job in waiting.Values) job.notBefore = DateTime.MinValue;
            Monitor.PulseAll(gate);
        }
        return WaitFor(() => writing == null && waiting.Count == 0, timeout);
    }

    bool WaitFor(Func<bool> done, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (!done())
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    void Run()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (true)
                {
                    if (waiting.Count == 0)
                    {
                        running = false;
                        Monitor.PulseAll(gate);
                        return;
                    }
                    var next = waiting.Values.MinBy(j => j.notBefore)!;
                    var wait = next.notBefore - DateTime.UtcNow;
                    if (wait <= TimeSpan.Zero)
                    {
                        waiting.Remove(next.file);
                        writing = job = next;
                        break;
                    }
                    Monitor.Wait(gate, wait);
                }
            }
            Attempt(job);
        }
    }

    void Attempt(Job job)
    {
        string? problem = null, backupProblem = null;
        try { AtomicFile.Write(job.file, job.contents(), out backupProblem); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { problem = e.Message; }
        // Told before the job counts as tried, so that whoever waits for it finds the log line written.
        if (backupProblem != null) BackupFailed?.Invoke(job.file, backupProblem);
        if (problem == null) Written?.Invoke(job.file, job.failures);
        else Failed?.Invoke(job.file, problem, job.failures + 1);
        lock (gate)
        {
            writing = null;
            if (problem == null)
            {
                written++;
                if (waiting.Values.All(j => j.failures == 0)) Problem = null;
            }
            else
            {
                job.failures++;
                job.tried = true;
                Problem = problem;
                if (waiting.TryGetValue(job.file, out var newer))
                {
                    newer.failures = job.failures;
                    newer.tried = true;
                    newer.notBefore = DateTime.UtcNow + Delay(job.failures);
                }
                else
                {
                    job.notBefore = DateTime.UtcNow + Delay(job.failures);
                    waiting[job.file] = job;
                }
            }
            Monitor.PulseAll(gate);
        }
    }

    static TimeSpan Delay(int failures)
    {
        var d = FirstRetry * Math.Pow(2, Math.Min(failures - 1, 10));
        return d < LongestRetry ? d : LongestRetry;
    }
}
