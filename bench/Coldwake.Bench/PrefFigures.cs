using System.Diagnostics;
using Coldwake.Engine;
using Coldwake.Game;

namespace Coldwake.Bench;

/// <summary>
/// What saving costs: a whole write of a realistic preference file (every setting, the key bindings, a saved
/// game) and of a 1 MB one, from hand-over to the file being on disk; and the longest frame while a slider is
/// dragged for two seconds with a 10 MB file behind it (the writes must not reach the frame).
/// </summary>
public sealed class PrefFigures : IFigureSet
{
    public string Prefix => "prefs";

    public void Run(Action<string, double, string> report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "coldwake-bench-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            report("prefs.write_ms", WriteMs(Path.Combine(folder, "realistic.json"), Realistic), "ms");
            report("prefs.write_1mb_ms", WriteMs(Path.Combine(folder, "1mb.json"), s => s.SetString("savedgame", new string('x', 1 << 20))), "ms");
            report("prefs.frame_stall_ms", FrameStallMs(Path.Combine(folder, "10mb.json")), "ms");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static void Realistic(PrefStore store)
    {
        foreach (var s in GameSettings.All)
            switch (s)
            {
                case FloatSetting f: f.Write(store, 0.5f); break;
                default: store.SetInt(s.key, 1); break;
            }
        foreach (var a in ActionCatalog.All) store.SetString(ActionBindings.PrefKey(a), "W,UpArrow,None");
        foreach (var k in new[] { "seting", "shadow", "anti", "FPS", "Sen", "NewLeng", "Level", "levelhard", "CON" }) store.SetInt(k, 2);
        store.SetString("savedgame", "{\"version\":1,\"scene\":\"Level4\",\"variables\":{" +
            string.Join(",", Enumerable.Range(0, 120).Select(i => $"\"Active.Level4.Pickups/Item{i}\":true")) + "},\"actors\":{\"Player\":{\"CurrentWeaponIndex\":2,\"Health\":87}},\"quests\":{}}");
        store.SetString("Inventory", "{\"Bottle\":2,\"Medkit\":1,\"Ammo545\":120}");
    }

    static double WriteMs(string file, Action<PrefStore> fill)
    {
        var store = PrefStore.Open(file, GameLog.Quiet());
        fill(store);
        const int runs = 30;
        var times = new List<double>();
        for (int i = 0; i < runs + 3; i++)
        {
            store.SetInt("run", i);
            var clock = Stopwatch.StartNew();
            store.Flush();
            store.WaitUntilWritten(TimeSpan.FromSeconds(30));
            if (i >= 3) times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }

    static double FrameStallMs(string file)
    {
        var store = PrefStore.Open(file, GameLog.Quiet());
        store.SetString("savedgame", new string('x', 10 << 20));
        using var world = new World(new WorldOptions { Prefs = store, Seed = 1 });
        world.Start(null);
        const float dt = 1f / 60f;
        for (int i = 0; i < 30; i++) world.Step(dt);
        store.WaitUntilWritten(TimeSpan.FromSeconds(30));
        double longest = 0;
        for (int i = 0; i < 120; i++)
        {
            GameSettings.MusicVolume.Write(store, i / 120f); // the slider moves every frame
            var clock = Stopwatch.StartNew();
            world.Step(dt);
            longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
        }
        store.WaitUntilWritten(TimeSpan.FromSeconds(30));
        return longest;
    }
}
