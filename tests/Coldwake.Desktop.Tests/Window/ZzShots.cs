/*
 * Photographs scenes on demand: the SHOTS variable lists entries split by semicolons, each
 * scene:language:text size:times, then optional name=integer preferences, as in
 * "Level1:3:1.5:2,10". Each entry launches a fresh world on the shared window and saves one
 * picture per time. With SHOTS unset the loop has no entries and the test passes.
 */
using Coldwake.Engine;
using Coldwake.Game;

namespace Coldwake.Desktop.Tests.Window;

[Collection("Window")]
public class ZzShots(WindowFixture window)
{
    [WindowFact]
    public void Shots()
    {
        var spec = Environment.GetEnvironmentVariable("SHOTS") ?? "";
        foreach (var entry in spec.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            string scene = parts[0]; int lang = int.Parse(parts[1]); float size = float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
            var times = parts[3].Split(',').Select(t => float.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            var prefs = PrefStore.InMemory();
            prefs.SetInt("LengSett", 1);
            prefs.SetInt("NewLeng", lang);
            foreach (var kv in parts.Skip(4)) { var p = kv.Split('='); prefs.SetInt(p[0], int.Parse(p[1])); }
            GameSettings.PhotosensitivityAsked.Write(prefs, true);
            GameSettings.GammaChosen.Write(prefs, true);
            GameSettings.TextSize.Write(prefs, size);
            var world = window.Launch(prefs, scene);
            float now = 0;
            foreach (var t in times)
            {
                // Coarse steps pass the time undrawn. The clock only moves forward, so times must
                // ascend: one already passed is shot immediately.
                while (now < t - 0.05f) { world.Step(0.05f); now += 0.05f; }
                window.Frames(2).SaveForInspection($"{scene}-{lang}-{size}-{t:000.0}");
                now += 2f / 60f;
            }
        }
    }
}
