using System.Diagnostics;
using Coldwake.Engine;

// Kills a process that keeps saving preferences, at random moments, many times over, and checks after each
// kill that the settings read back whole with the last value whose write had finished (or the one being
// written when the kill came).
//
//   dotnet run -c Release --project tools/Coldwake.KillCheck -- [kills] [folder]
//
// The child mode ("child FILE") is the saving process itself.

if (args.Length >= 2 && args[0] == "child") return Child(args[1]);

int kills = args.Length > 0 ? int.Parse(args[0]) : 1000;
string folder = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "coldwake-killcheck-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
string file = Path.Combine(folder, "prefs.json");
var random = new Random(20);
int failures = 0, fromBackup = 0, fromTemp = 0, fromMain = 0;
var self = Environment.ProcessPath!;
var selfArgs = self.EndsWith("dotnet", StringComparison.Ordinal) ? new[] { typeof(Program).Assembly.Location } : Array.Empty<string>();

for (int k = 1; k <= kills; k++)
{
    var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
    foreach (var a in selfArgs) start.ArgumentList.Add(a);
    start.ArgumentList.Add("child");
    start.ArgumentList.Add(file);
    using var child = Process.Start(start)!;
    int lastWritten = -1, firstSeen = -1;
    var reader = new Thread(() =>
    {
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null)
            if (int.TryParse(line, out var n)) { if (firstSeen < 0) firstSeen = n; Volatile.Write(ref lastWritten, n); }
    }) { IsBackground = true };
    reader.Start();
    while (Volatile.Read(ref firstSeen) < 0 && !child.HasExited) Thread.Sleep(1);
    Thread.Sleep(random.Next(0, 40));
    Thread.SpinWait(random.Next(0, 200_000));
    child.Kill();
    child.WaitForExit();
    reader.Join();
    int before = Volatile.Read(ref lastWritten);

    var lines = new List<string>();
    var log = GameLog.Quiet();
    log.AddListener((_, l) => lines.Add(l));
    var store = PrefStore.Open(file, log);
    int value = store.GetInt("n", -1);
    bool whole = store.GetString("pad").Length == 20_000;
    if (lines.Any(l => l.Contains(".bak"))) fromBackup++;
    else if (lines.Any(l => l.Contains(".tmp"))) fromTemp++;
    else fromMain++;
    // The child prints a value once its write finished; the kill may come while the next one is being written.
    if (!whole || value < before || value > before + 1)
    {
        failures++;
        Console.WriteLine($"kill {k}: read n={value} (whole: {whole}) after the child reported {before} written; log: {string.Join(" | ", lines)}");
    }
    if (k % 100 == 0) Console.WriteLine($"{k} kills, {failures} failures");
}
Console.WriteLine($"kills: {kills}, failures: {failures}, read from the main file {fromMain}, from the backup {fromBackup}, from a temporary file {fromTemp}");
Directory.Delete(folder, recursive: true);
return failures == 0 ? 0 : 1;

static int Child(string file)
{
    var store = PrefStore.Open(file, GameLog.Quiet());
    int n = store.GetInt("n", 0);
    var pad = new string('s', 20_000); // a realistic settings-and-progress file is a few kilobytes to tens
    store.SetString("pad", pad);
    while (true)
    {
        store.SetInt("n", ++n);
        store.Flush();
        if (store.WaitUntilWritten(TimeSpan.FromSeconds(10))) Console.Out.WriteLine(n);
        Console.Out.Flush();
    }
}
