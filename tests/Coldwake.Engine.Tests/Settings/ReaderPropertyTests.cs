/*
 * Damaged documents are fed to the readers of save strings, preference files and text tables.
 * Inputs takes a valid sample and mixes mutated copies of it with random bytes, and CsCheck's
 * Sample passes the results to a test body on one thread. An exception escaping a reader fails the
 * sample by itself, so the bodies mainly assert that a refusal was reported. The two file-based
 * tests number their files inside the ScratchDir, which Dispose releases after the test.
 */
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Coldwake.Engine.Tests;

/// <summary>
/// Whatever bytes a player's disk or editor leaves in a save string, a preference file or a text table, the
/// reader reads it or refuses it with a log line (a reason, for a text table); nothing is ever thrown out of it.
/// </summary>
public sealed class ReaderPropertyTests : IDisposable
{
    readonly ScratchDir dir = new();
    public void Dispose() => dir.Dispose();

    const string Save2 = """{"version":2,"scene":"Level1","variables":{"Lesnik":1,"Greeting":"привет","Seen":true},"actors":{"Player":{"CurrentWeaponIndex":2,"Health":0.5}},"quests":{"FindMask":"Active"},"objects":{"Level1#door":{"Active":false}}}""";
    const string Save1 = """{"version":1,"scene":"Level1","variables":{"Active.Level1.Door":false,"Position.Level1.Crate":"1;2;3;0;0;0","x":5},"actors":{"Player":{"Health":1}},"quests":{}}""";
    const string Prefs = """{"version":1,"int":{"Level":3,"FPS":2,"CON":1},"float":{"cw.display.fov":95.5,"Sen":1,"nan":"NaN"},"string":{"savedgame":"{\"version\":2}","NewLeng":"ru"}}""";
    const string Table = """{"version":1,"languages":["en","ru"],"fields":{"Start":{"en":"Start","ru":"Старт"},"Back":{"en":"Back"}}}""";

    /// <summary>
    /// Pieces that are awkward for a JSON reader: stray brackets, numbers out of range (1e39 is
    /// past float, -1e999 past double), a number where text stood, an object that repeats a key.
    /// </summary>
    static readonly string[] Fragments = ["{", "}", "[", "]", ",", ":", "\"", "\\", "\\u0000", "null", "true", "-1e999", "1e39", "NaN", "\"NaN\"", "2.5", "-0", "\"version\"", "{\"a\":1,\"a\":2}", "\uFFFF", "Ж"];

    /// <summary>A valid document with a few damages: spans cut out, fragments of JSON put in, the end cut off.</summary>
    static Gen<string> Mutated(string document) => Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[1, 6], (seed, damages) =>
    {
        // The damage follows from the generated seed and count, so a failing input can be rebuilt
        // from those two numbers.
        var random = new Random(seed);
        var text = new StringBuilder(document);
        // A cut at position 0 empties the text, so the length is tested before the next damage;
        // overwriting a character of an empty text would throw here, not in the reader.
        for (int i = 0; i < damages && text.Length > 0; i++)
        {
            int at = random.Next(text.Length);
            switch (random.Next(4))
            {
                // Removes 1 to 8 characters, clipped at the end: at position 8 of 10, a draw of 5
                // removes 2.
                case 0: text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(8))); break;
                case 1: text.Insert(at, Fragments[random.Next(Fragments.Length)]); break;
                case 2: text[at] = (char)random.Next(0x20, 0x7F); break;
                default: text.Length = at; break;
            }
        }
        return text.ToString();
    });

    static Gen<string> Bytes => Gen.Byte.Array[0, 600].Select(b => Encoding.UTF8.GetString(b));

    /// <summary>
    /// About one input in four is random bytes; the others stay near a valid document and so get
    /// deeper into the reader.
    /// </summary>
    static Gen<string> Inputs(string document) => Gen.Frequency((1, Bytes), (3, Mutated(document)));

    static (World world, List<string> log) World()
    {
        var log = new List<string>();
        var gameLog = GameLog.Quiet();
        gameLog.AddListener((_, line) => log.Add(line));
        var world = new World(new WorldOptions { Log = gameLog, Catalog = new CodeSceneCatalog().Add("Level1", w => w.CreateObject("Levels").AddComponent<LevelManager>()) });
        world.Start("Level1");
        return (world, log);
    }

    [Fact]
    public void The_save_string_reader_reads_or_refuses_with_a_log_line()
    {
        Gen.Frequency((1, Inputs(Save1)), (2, Inputs(Save2))).Sample(text =>
        {
            var (world, log) = World();
            using (world)
            {
                var kit = DialogueSystem.Of(world);
                int errors = world.Log.ErrorCount;
                if (!kit.ApplySaveData(text)) Assert.True(world.Log.ErrorCount > errors, "refused without a word");
                // The count is taken again so that an error logged by ApplySaveData cannot stand
                // in for one that LoadGame owes.
                errors = world.Log.ErrorCount;
                if (!world.FindObjectOfType<LevelManager>()!.LoadGame(text)) Assert.True(world.Log.ErrorCount > errors, "refused without a word");
                kit.GetSaveData(); // what was read can be saved again
            }
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void The_preference_reader_reads_or_refuses_with_a_log_line()
    {
        int n = 0;
        Inputs(Prefs).Sample(text =>
        {
            var file = dir.File($"prefs{n++}.json");
            File.WriteAllText(file, text);
            var log = new List<string>();
            var gameLog = GameLog.Quiet();
            gameLog.AddListener((_, line) => { lock (log) log.Add(line); });
            var store = PrefStore.Open(file, gameLog);
            bool whole = IsPreferenceDocument(text);
            // Checked in one direction only: a document that is sound as a whole may still hold
            // bad entries, so a damage line is not ruled out for it.
            if (!whole) Assert.Contains(log, l => l.Contains("were damaged"));
            store.SetInt("Level", 9);
            store.Flush();
            // After a refused file the store must still accept a value, then either write it
            // within five seconds or have SavingOff set.
            Assert.True(store.WaitUntilWritten(TimeSpan.FromSeconds(5)) || store.SavingOff != null);
        }, iter: 300, threads: 1);
    }

    /// <summary>Whether a file is a preference document at all (one JSON object, no repeated keys, a sound version).</summary>
    static bool IsPreferenceDocument(string text)
    {
        try
        {
            if (StrictJson.Parse(text) is not System.Text.Json.Nodes.JsonObject root) return false;
            // A missing version and a JSON null both read as null and pass; 0, 2.5 or a quoted
            // number fail.
            return root["version"] is null || (root["version"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<int>(out int n) && n >= 1);
        }
        catch (JsonException) { return false; }
    }

    [Fact]
    public void The_text_table_reader_reads_or_refuses_with_a_reason()
    {
        int n = 0;
        Inputs(Table).Sample(text =>
        {
            var file = dir.File($"table{n++}.json");
            File.WriteAllText(file, text);
            var table = TextTableFiles.Load("Words", file);
            Assert.Equal("Words", table.name);
            // A table without a problem must also survive a lookup, even if the damage removed the
            // entry asked for.
            if (table.problem == null) _ = table.GetText("Start", "ru");
            else Assert.Contains("could not be read", table.problem);
        }, iter: 400, threads: 1);
    }
}
