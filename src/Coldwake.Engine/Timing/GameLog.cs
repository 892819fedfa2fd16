using System.Text;

namespace Coldwake.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's one log: every line goes to the console, the log file (when one is open) and the listeners.
/// Lines the game documents are written word for word, so the level prefix is kept out of the message.
/// Logging never throws: a full disk or a closed console loses log lines, never the caller's work. The file is
/// capped: past <see cref="MaxFileBytes"/> it becomes "&lt;file&gt;.1" (replacing the one before) and a new file starts.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>The size at which the log file is rotated.</summary>
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;
    /// <summary>After a failed write the file is left alone this long before it is opened again.</summary>
    public static readonly TimeSpan RetryAfterFailure = TimeSpan.FromSeconds(10);

    readonly object gate = new();
    readonly List<Action<LogLevel, string>> listeners = new();
    StreamWriter? file;
    long fileBytes;
    DateTime reopenAt = DateTime.MaxValue;
    int linesLost;
    bool closed;

    public bool WriteToConsole { get; set; } = true;
    public string? FilePath { get; private set; }
    public int ErrorCount { get; private set; }
    public long MaxFileBytes { get; init; } = DefaultMaxFileBytes;

    public static GameLog Quiet() => new() { WriteToConsole = false };

    public void OpenFile(string path)
    {
        lock (gate)
        {
            FilePath = path;
            closed = false;
            Close();
            if (!TryOpen()) Console.Error.WriteLine($"log file {path} could not be opened; the game goes on without it");
        }
    }

    bool TryOpen()
    {
        var path = FilePath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            fileBytes = stream.Length;
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            reopenAt = DateTime.MaxValue;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            file = null;
            reopenAt = DateTime.UtcNow + RetryAfterFailure;
            return false;
        }
    }

    public void AddListener(Action<LogLevel, string> listener)
    {
        lock (gate) listeners.Add(listener);
    }

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        Action<LogLevel, string>[] targets;
        lock (gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (WriteToConsole)
            {
                try
                {
                    if (level == LogLevel.Info) Console.Out.WriteLine(line);
                    else Console.Error.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            }
            WriteToFile(level, line);
            targets = listeners.ToArray();
        }
        foreach (var target in targets)
        {
            try { target(level, line); }
            catch (Exception e) when (e is not OutOfMemoryException) { }
        }
    }

    void WriteToFile(LogLevel level, string line)
    {
        if (file == null)
        {
            if (FilePath == null || closed || DateTime.UtcNow < reopenAt || !TryOpen())
            {
                if (FilePath != null && !closed) linesLost++;
                return;
            }
            if (linesLost > 0 && !Append($"{Stamp()} {LogLevel.Warning,-7} {linesLost} log line(s) could not be written (disk full or unwritable)")) return;
            linesLost = 0;
        }
        if (fileBytes >= MaxFileBytes) Rotate();
        Append($"{Stamp()} {level,-7} {line}");
    }

    static string Stamp() => $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff}";

    bool Append(string text)
    {
        if (file == null)
        {
            linesLost++;
            return false;
        }
        try
        {
            file.WriteLine(text);
            fileBytes += Encoding.UTF8.GetByteCount(text) + 1;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            linesLost++;
            Close();
            reopenAt = DateTime.UtcNow + RetryAfterFailure;
            return false;
        }
    }

    void Rotate()
    {
        Close();
        try { File.Move(FilePath!, FilePath + ".1", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without room for the older copy the log starts over rather than grow without end.
            try { File.Delete(FilePath!); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
        TryOpen();
    }

    void Close()
    {
        // The writer may still hold the text the disk refused; disposing it tries again, and that may fail too.
        try { file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        file = null;
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
            closed = true;
        }
    }
}
