using System.Runtime.InteropServices;
using Coldwake.Engine;

namespace Coldwake.Desktop;

/// <summary>
/// SIGTERM and SIGINT (a logout, a shutdown, Ctrl+C) end the game as closing its window does: the frame loop
/// stops after the frame and the preferences are written on the way out. A second signal of the same kind
/// ends the process at once, for a game that no longer answers.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    readonly GameLog log;
    volatile string? requested;

    /// <summary>The signal that asked the game to stop ("SIGTERM"), or null while none has.</summary>
    public string? Requested => requested;

    public StopSignals(GameLog log)
    {
        this.log = log;
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            registrations.Add(PosixSignalRegistration.Create(signal, Handle));
    }

    void Handle(PosixSignalContext context)
    {
        string name = context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT";
        if (requested == name) return; // the second one is not cancelled: the process ends now
        context.Cancel = true;
        requested = name;
        log.Info($"{name}: saving and closing");
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
