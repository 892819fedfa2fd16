namespace Coldwake.Desktop;

/// <summary>
/// Whether there is plainly no way to make sound (Linux with no sound card and no sound server): then the device
/// is not even opened, which spares the player a page of ALSA complaints for one "no audio device" line.
/// </summary>
internal static class SoundHardware
{
    public static bool SurelyAbsent()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            bool server = Environment.GetEnvironmentVariable("PULSE_SERVER") != null ||
                (runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
            if (server) return false;
            const string cards = "/proc/asound/cards";
            return !File.Exists(cards) || File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
