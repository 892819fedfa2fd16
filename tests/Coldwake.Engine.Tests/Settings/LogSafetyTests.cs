/*
 * Checks that logging neither throws into its caller nor grows without limit: a failing disk, a
 * failing listener and a file that reaches its cap. Listeners collect the lines, and the rotation
 * test reads the files themselves.
 */
namespace Coldwake.Engine.Tests;

public class LogSafetyTests
{
    [Fact]
    public void A_log_on_a_full_disk_never_throws_and_the_caller_goes_on()
    {
        if (!File.Exists("/dev/full")) return; // the full-disk device is Linux's
        using var log = GameLog.Quiet();
        var heard = new List<string>();
        log.AddListener((_, line) => heard.Add(line));
        log.OpenFile("/dev/full");
        // Writes to this device fail for lack of space, yet each line must still be counted and
        // reach the listener.
        for (int i = 0; i < 100; i++) log.Error($"line {i}");
        Assert.Equal(100, heard.Count);
        Assert.Equal(100, log.ErrorCount);
    }

    [Fact]
    public void A_listener_that_throws_does_not_reach_the_caller_nor_the_other_listeners()
    {
        using var log = GameLog.Quiet();
        var heard = new List<string>();
        // Added first, so the second listener hears the line only if this exception is contained.
        log.AddListener((_, _) => throw new IOException("No space left on device"));
        log.AddListener((_, line) => heard.Add(line));
        log.Info("SAVED GAME.");
        Assert.Equal(["SAVED GAME."], heard);
    }

    [Fact]
    public void The_log_file_rotates_at_its_cap_so_it_never_fills_the_disk()
    {
        using var dir = new ScratchDir();
        var path = dir.File("coldwake.log");
        const long cap = 20_000;
        using (var log = new GameLog { WriteToConsole = false, MaxFileBytes = cap })
        {
            log.OpenFile(path);
            // 2000 lines of over 60 characters exceed 120,000 bytes, more than six times the cap,
            // so the file rotates repeatedly.
            for (int i = 0; i < 2000; i++) log.Info($"frame {i}: {new string('x', 60)}");
            log.Info("the last line");
        }
        // The extra 200 bytes leave room for the line that crosses the cap.
        Assert.InRange(new FileInfo(path).Length, 1, cap + 200);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, cap + 200);
        // Only the current file and one older one remain, however often it rotated.
        Assert.Equal(2, Directory.GetFiles(dir.path).Length);
        Assert.EndsWith("the last line", File.ReadAllLines(path)[^1]);

        // A file left over the cap by an earlier run is rotated when the log opens.
        using (var log = new GameLog { WriteToConsole = false, MaxFileBytes = 100 })
        {
            log.OpenFile(path);
            log.Info("a new run");
        }
        Assert.Single(File.ReadAllLines(path));
    }
}
