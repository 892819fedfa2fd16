/*
 * Plays the whole dev/Story scene from a timed list of clicks and checks what is on screen between
 * them. GameRun gets the prefs file, the script and the first scene; each run.Seconds call then
 * moves the clock past the next clicks, and the assertions look at that moment. The waits and the
 * script times therefore belong together: changing one wait shifts every later check.
 */
using Coldwake.Engine;
using Coldwake.Game.Cinematics;
using Coldwake.Game.Items;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

/// <summary>dev/Story as a player walks it: the chain in its order with its refusals, the terminal, the documents, the weapon box and the gate.</summary>
public class DevStoryTests : IDisposable
{
    /// <summary>
    /// A new Guid for each test instance keeps runs from sharing or deleting each other's prefs.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-devstory-" + Guid.NewGuid().ToString("N"));
    string Prefs => Path.Combine(dir, "prefs.json");

    public DevStoryTests()
    {
        // The directory and file must exist before the test body hands their path to GameRun.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Prefs, """{"version":1,"int":{"LengSett":1,"NewLeng":2},"float":{},"string":{}}""");
    }

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the GameRun.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_checkpoint_is_walked_in_order_and_its_gate_ends_the_level()
    {
        const string script = """
            1 click Commander/Talk
            2 click Shram/Talk
            3 click Computer
            28 click Captions/Terminal/YesB
            46 click Document1
            46.5 click Document2
            47 click Document3
            47.5 click Document4
            49 click Weapon box
            60 click Serega/Talk
            72 click Commander/Talk
            168 click Serega/Talk
            216 click Way out
            """;
        using var run = new GameRun(Prefs, script, firstScene: "dev/Story");
        // Counts an object as shown when Find returns it, so a missing object and a mistyped path
        // both read as not shown. The checks for false are worth most beside a check for true on
        // the same path.
        bool Shown(string path) => run.world.Find(path) != null;

        run.Seconds(1.5f);
        // The commander is clicked before Shram has talked, so he answers with his refusal line.
        Assert.True(Shown("Captions/Lines/CommanderNo"));
        run.Seconds(1f);
        Assert.True(Shown("Captions/Lines/Shram1"));
        Assert.NotNull(run.world.Find("Voices/Shram1")!.GetComponent<VoiceLine>()!.said);
        Assert.True(run.world.Find("Voices/Shram1")!.GetComponent<AudioSource>()!.isPlaying);
        run.Seconds(1f);
        Assert.True(Shown("Captions/Terminal/Label00"));
        Assert.False(Shown("Captions/Terminal/YesB"));
        run.Seconds(24f);
        // The answers must be up by now, because the script clicks YesB at 28.
        Assert.True(Shown("Captions/Terminal/YesB") && Shown("Captions/Terminal/NotB"));
        run.Seconds(3f);  // 30: the recording plays on its own camera
        Assert.True(Shown("Recording/Camera"));
        // Only the Camera component is switched off while the recording plays; its object is still
        // found by path.
        Assert.False(run.world.Find("Main Player/Look/Main Camera")!.GetComponent<Camera>()!.enabled);
        run.Seconds(15f);  // 45
        Assert.True(Shown("Captions/Tasks/Terminal Done") && Shown("Captions/Notices/Terminal done"));
        Assert.True(run.world.Find("Main Player/Look/Main Camera")!.GetComponent<Camera>()!.enabled);
        run.Seconds(3.5f);  // 48.5: the fourth document was taken a frame ago
        Assert.True(Shown("Captions/Notices/Docs found"));
        Assert.False(Shown("Document4"));
        run.Seconds(1f);
        var drop = run.world.Find("Weapon box/Drop")!.transform.position;
        // Exactly one pickup may lie within 0.01 of the Drop mark, so a box that gave two weapons
        // would fail.
        Assert.Single(run.world.FindObjectsOfType<Pickup>(), p => System.Numerics.Vector3.Distance(p.transform.position, drop) < 0.01f);
        Assert.False(run.world.Find("Weapon box")!.GetComponent<BoxCollider>()!.enabled);
        run.Seconds(11f);  // 60.5: Shram has finished; Serega's gate is still closed
        Assert.True(Shown("Captions/Lines/SeregaNo"));
        Assert.True(Shown("Captions/Tasks/Commander"));
        run.Seconds(12f);  // 72.5
        Assert.True(Shown("Captions/Lines/Commander1"));
        run.Seconds(33f);  // 105.5: the carrier drives up as the third line starts
        Assert.True(Shown("Carrier") && Shown("Captions/Lines/Commander3"));
        run.Seconds(63f);  // 168.5, the commander has finished
        Assert.True(Shown("Captions/Lines/Serega1"));
        // The exit appears only once Serega's talk is over, just before the script clicks it at
        // 216.
        Assert.False(Shown("Way out"));
        run.Seconds(47f);  // 215.5
        Assert.True(Shown("Way out") && Shown("Guard on alert") && !Shown("Barrier"));
        run.Seconds(4f);
        Assert.Contains("LoadLevel2", run.scenes);
        Assert.Equal(0, run.world.ExceptionCount);
    }
}
