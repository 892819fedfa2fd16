namespace Coldwake.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's one log: every line goes to the console, the log file (when one is open) and the listeners.
/// Lines the game documents are written word for word, so the level prefix is kept out of the message.
/// </summary>
public sealed class GameLog : IDisposable
{
    readonly object gate = new();
    readonly List<Action<LogLevel, string>> listeners = new();
    StreamWriter? file;

    public bool WriteToConsole { get; set; } = true;
    public string? FilePath { get; private set; }
    public int ErrorCount { get; private set; }

    public static GameLog Quiet() => new() { WriteToConsole = false };

    public void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file?.Dispose();
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"log file {path} could not be opened: {e.Message}");
            }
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
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            // The log file is read by people, who want the wall-clock moment of each line.
#pragma warning disable RS0030
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {line}");
#pragma warning restore RS0030
            targets = listeners.ToArray();
        }
        foreach (var target in targets) target(level, line);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
