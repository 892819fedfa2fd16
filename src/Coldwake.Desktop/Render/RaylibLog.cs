using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Coldwake.Engine;
using Rl = Raylib_cs;

namespace Coldwake.Desktop;

/// <summary>
/// Raylib's own log, routed into the game log: warnings and errors only, and while a shader or the sound device is
/// being opened, captured instead so that one clear line of ours replaces raylib's several.
/// </summary>
internal static unsafe class RaylibLog
{
    static GameLog? target;
    static List<string>? capture;

    public static void Attach(GameLog log)
    {
        target = log;
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Rl.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Collects raylib's messages instead of logging them until the returned scope ends.</summary>
    public static CaptureScope Capture() => new(capture = new List<string>());

    public readonly struct CaptureScope(List<string> lines) : IDisposable
    {
        public IReadOnlyList<string> Lines => lines;
        public void Dispose() => capture = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        string message = Format(text, args);
        if (capture != null) { capture.Add(message); return; }
        if (level >= (int)Rl.TraceLogLevel.Warning) target?.Warning("raylib: " + message);
    }

    static string Format(sbyte* text, sbyte* args)
    {
        if (text == null) return "";
        try
        {
            var buffer = stackalloc byte[1024];
            int n = OperatingSystem.IsWindows() ? WindowsFormat(buffer, 1024, text, args) : UnixFormat(buffer, 1024, text, args);
            return n <= 0 ? new string(text) : Encoding.UTF8.GetString(buffer, Math.Min(n, 1023));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new string(text);
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
