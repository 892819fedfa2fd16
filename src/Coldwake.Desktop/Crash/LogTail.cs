using Coldwake.Engine;

namespace Coldwake.Desktop;

/// <summary>The last lines of the game's log, kept in memory for a crash report (the file may be unwritable or rotated).</summary>
public sealed class LogTail
{
    public const int DefaultCapacity = 200;

    readonly string[] lines;
    int next, count;

    public LogTail(int capacity = DefaultCapacity) => lines = new string[capacity];

    /// <summary>A log listener: any thread may call it.</summary>
    public void Add(LogLevel level, string line)
    {
        string stamped = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {line}";
        lock (lines)
        {
            lines[next] = stamped;
            next = (next + 1) % lines.Length;
            if (count < lines.Length) count++;
        }
    }

    /// <summary>The lines kept, oldest first.</summary>
    public string[] Lines()
    {
        lock (lines)
        {
            var copy = new string[count];
            for (int i = 0; i < count; i++) copy[i] = lines[(next - count + i + lines.Length) % lines.Length];
            return copy;
        }
    }
}
