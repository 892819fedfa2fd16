/*
 * Checks that preferences keep their values and kinds, survive being written and reopened, and
 * recover from damaged or missing files. Every test gets a directory of its own, created in the
 * constructor and deleted with all its contents in Dispose. Open returns a new store on the same
 * file each time, so calling it again after Flush stands for a restart and shows what reached the
 * disk. Log lines from the stores opened in a test gather in the shared log list.
 */
namespace Coldwake.Engine.Tests;

public sealed class PrefStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives each its own directory and
    /// tests cannot see each other's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    string FilePath => Path.Combine(dir, "prefs.json");

    public PrefStoreTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    PrefStore Open()
    {
        var l = GameLog.Quiet();
        l.AddListener((_, line) => log.Add(line));
        return PrefStore.Open(FilePath, l);
    }

    [Fact]
    public void MissingKeysReadAsZeroTheDefaultOrEmpty()
    {
        var s = Open();
        Assert.Equal(0, s.GetInt("levelhard"));
        Assert.Equal(5, s.GetInt("PlayerWeaponIndex", 5));
        Assert.Equal(1f, s.GetFloat("PlayerHealth", 1f));
        Assert.Equal(0f, s.GetFloat("x"));
        Assert.Equal("", s.GetString("Inventory"));
        Assert.False(s.HasKey("CON"));
        Assert.Empty(log);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void AKeyReadAsAnotherKindBehavesAsMissing()
    {
        var s = Open();
        s.SetInt("Level", 3);
        s.SetFloat("PlayerHealth", 0.25f);
        s.SetString("Language", "ru");
        Assert.Equal((3, 0.25f, "ru"), (s.GetInt("Level"), s.GetFloat("PlayerHealth"), s.GetString("Language")));
        Assert.Equal(9f, s.GetFloat("Level", 9f));
        Assert.Equal("", s.GetString("Level"));
        Assert.Equal(4, s.GetInt("PlayerHealth", 4));
        Assert.Equal(0, s.GetInt("Language"));
        Assert.True(s.HasKey("Level"));
        // A key holds one value of one kind, so storing a float takes the place of the integer 3,
        // and reading an integer then gives the default.
        s.SetFloat("Level", 2.5f);
        Assert.Equal(0, s.GetInt("Level"));
        Assert.Equal(0, s.GetInt("level"));
    }

    [Fact]
    public void ValuesSurviveAWriteAndARead()
    {
        var s = Open();
        s.SetInt("max", int.MaxValue);
        s.SetInt("min", int.MinValue);
        s.SetFloat("tenth", 0.1f);
        s.SetFloat("neg", -1234.5678f);
        s.SetString("Inventory", "{\"Bottle\":2}\n\"quoted\" ü Ж");
        s.SetString("empty", "");
        s.Flush();
        var back = Open();
        Assert.Equal(6, back.Count);
        Assert.Equal((int.MaxValue, int.MinValue), (back.GetInt("max"), back.GetInt("min")));
        Assert.Equal((0.1f, -1234.5678f), (back.GetFloat("tenth"), back.GetFloat("neg")));
        Assert.Equal("{\"Bottle\":2}\n\"quoted\" ü Ж", back.GetString("Inventory"));
        Assert.True(back.HasKey("empty"));
        Assert.Empty(log);
    }

    [Fact]
    public void DeleteKeyAndDeleteAllAreWrittenToo()
    {
        var s = Open();
        s.SetInt("a", 1);
        s.SetString("Inventory", "{}");
        s.Flush();
        s.DeleteKey("Inventory");
        s.Flush();
        Assert.False(Open().HasKey("Inventory"));
        Assert.True(Open().HasKey("a"));
        s.DeleteAll();
        s.Flush();
        Assert.Equal(0, Open().Count);
    }

    [Fact]
    public void TheWorldWritesAtTheEndOfAFrameWithChangesAndAtExit()
    {
        var store = Open();
        var h = new Harness(prefs: store);
        h.Frames(1);
        Assert.False(File.Exists(FilePath));
        // Changing a value touches only memory. The frame that follows starts the write, which is
        // why the test has to wait before it reads the file back.
        store.SetInt("CON", 1);
        Assert.False(File.Exists(FilePath));
        h.Frames(1);
        store.WaitUntilWritten(TimeSpan.FromSeconds(5)); // written off the frame's thread
        Assert.Equal(1, Open().GetInt("CON"));
        store.SetInt("Level", 2);
        // No frame runs after Level is set, so disposing the harness must write it, and must
        // finish before returning since the file is read at once.
        h.Dispose();
        Assert.Equal(2, Open().GetInt("Level"));
    }

    [Fact]
    public void AWriteReplacesTheFileWholeAndKeepsThePreviousCopy()
    {
        var s = Open();
        s.SetInt("Level", 1);
        s.Flush();
        s.SetInt("Level", 2);
        s.Flush();
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(2, Open().GetInt("Level"));
        // The second write keeps the first one's content as .bak. The search text includes the
        // space after the colon, so it also depends on how the JSON is laid out.
        Assert.Contains("\"Level\": 1", File.ReadAllText(FilePath + ".bak"));
    }

    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"Level\":3")]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"version\":1,\"int\":{\"Level\":3,\"Level\":4}}")]
    [InlineData("{\"version\":1,\"int\":{},\"int\":{}}")]
    public void ADamagedFileIsMovedAsideLoggedAndTheGameStartsEmpty(string damaged)
    {
        File.WriteAllText(FilePath, damaged);
        var s = Open();
        Assert.Equal(0, s.Count);
        var line = Assert.Single(log);
        Assert.StartsWith($"preferences {FilePath} were damaged", line);
        Assert.EndsWith("starting with empty preferences", line);
        // No backup exists here, so the store starts empty, and the damaged text is kept unchanged
        // under a new name instead of being overwritten.
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
        s.SetInt("fresh", 1);
        s.Flush();
        Assert.Equal(1, Open().GetInt("fresh"));
    }

    [Fact]
    public void ADamagedFileWithAGoodBackupIsRestoredFromIt()
    {
        var s = Open();
        s.SetInt("Level", 4);
        s.Flush();
        s.SetInt("Level", 5);
        s.Flush();
        // After two flushes the main file holds 5 and the backup 4. Cutting the main file short
        // makes 4 the newest readable value.
        File.WriteAllText(FilePath, "{\"version\":1,\"int\":{\"Le");
        var restored = Open();
        Assert.Equal(4, restored.GetInt("Level"));
        Assert.Contains(log, l => l.Contains("restored the previous copy"));
        // The restored values count as unsaved changes, so the next Flush writes them to the main
        // file.
        Assert.True(restored.IsDirty);
        restored.Flush();
        Assert.Equal(4, Open().GetInt("Level"));
    }

    [Fact]
    public void AMissingFileWithABackupIsRestoredFromIt()
    {
        File.WriteAllText(FilePath + ".bak", "{\"version\":1,\"int\":{\"CON\":1},\"float\":{},\"string\":{}}");
        Assert.Equal(1, Open().GetInt("CON"));
        Assert.Contains(log, l => l.Contains("were missing; restored from"));
    }

    [Fact]
    public void AnUnwritableLocationIsLoggedOnceAndPlayGoesOn()
    {
        // A plain file used as a directory makes each write fail. The Open helper is bypassed
        // because the store needs this other path.
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where a directory should be");
        var l = GameLog.Quiet();
        l.AddListener((_, line) => log.Add(line));
        var s = PrefStore.Open(Path.Combine(blocker, "prefs.json"), l);
        s.SetInt("a", 1);
        s.Flush();
        s.SetInt("a", 2);
        s.Flush();
        Assert.Single(log, line => line.Contains("could not be written"));
        Assert.Equal(2, s.GetInt("a"));
    }
}
