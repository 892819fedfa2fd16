/*
 * Checks scripted input, in which each text line gives a time in seconds, an action and its
 * arguments. Parsing is tested as plain data: a text yields an action list, or null with errors.
 * Playback is tested in two ways, by setting the host's Script and stepping frames, or by calling
 * Apply with the world and a time. Clicks are observed in a Recorder's journal after one more
 * frame, and ignored actions in the harness's log lines.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class ScriptedInputTests
{
    [Fact]
    public void EveryKindOfLineIsRead()
    {
        var input = ScriptedInput.Parse("""
            # menu
            0.5 click Canvas/Menu/New Game   # spaces in names are fine
            1 key escape
            1.25 key 5 0.5
            2 key Alpha7
            3 key F12
            3 key Mouse1
            4 look 30 -12.5
            5 screenshot shots/the menu.png
            """, "run.txt", out var errors);
        Assert.Empty(errors);
        // Order matters here: the two actions at 3 seconds must stay in the order of their lines.
        Assert.Equal(new[]
        {
            new ScriptedAction(2, 0.5f, ScriptedActionKind.Click, target: "Canvas/Menu/New Game"),
            new ScriptedAction(3, 1f, ScriptedActionKind.Key, key: Key.Escape),
            new ScriptedAction(4, 1.25f, ScriptedActionKind.Key, key: Key.Alpha5, holdSeconds: 0.5f),
            new ScriptedAction(5, 2f, ScriptedActionKind.Key, key: Key.Alpha7),
            new ScriptedAction(6, 3f, ScriptedActionKind.Key, key: Key.F12),
            new ScriptedAction(7, 3f, ScriptedActionKind.Key, key: Key.Mouse1),
            new ScriptedAction(8, 4f, ScriptedActionKind.Look, look: new Vector2(30, -12.5f)),
            new ScriptedAction(9, 5f, ScriptedActionKind.Screenshot, target: "shots/the menu.png"),
        }, input!.Actions);
    }

    /// <summary>
    /// The keys 12, +5 and W,S are forms that .NET's Enum.TryParse can accept as a number, a signed
    /// number and a list of flags, so looking names up with it alone would not be enough to refuse
    /// them.
    /// </summary>
    [Theory]
    [InlineData("1 jump", "run.txt:1: unknown action \"jump\"")]
    [InlineData("soon click A", "run.txt:1: \"soon\" is not a time in seconds")]
    [InlineData("-1 click A", "run.txt:1: \"-1\" is not a time in seconds")]
    [InlineData("1 click", "run.txt:1: click needs an object name or path")]
    [InlineData("7", "run.txt:1: expected \"<seconds> click|key|look|screenshot ...\"")]
    [InlineData("1 screenshot", "run.txt:1: screenshot needs a file name")]
    [InlineData("1 key Hyper", "run.txt:1: unknown key \"Hyper\"")]
    [InlineData("1 key 12", "run.txt:1: unknown key \"12\"")]
    [InlineData("1 key None", "run.txt:1: unknown key \"None\"")]
    [InlineData("1 key +5", "run.txt:1: unknown key \"+5\"")]
    [InlineData("1 key W,S", "run.txt:1: unknown key \"W,S\"")]
    [InlineData("1 key W long", "run.txt:1: \"long\" is not a hold time")]
    [InlineData("1 look 3", "run.txt:1: expected \"look <dx> <dy>\"")]
    [InlineData("# fine\n\n2 key W\n3 look a b", "run.txt:4: expected \"look <dx> <dy>\"")]
    public void ABadLineIsNamedByItsNumber(string text, string expected)
    {
        // One bad line voids the whole script. In the last row "2 key W" is valid, but the result
        // is still null, and the blank second line is counted, which makes the bad line number 4.
        Assert.Null(ScriptedInput.Parse(text, "run.txt", out var errors));
        Assert.StartsWith(expected, Assert.Single(errors));
    }

    [Fact]
    public void KeysArePressedForOneFrameOrHeldAndLookMovesTheMouse()
    {
        using var h = new Harness();
        // The null-forgiving mark relies on the text being valid, since Parse returns null
        // otherwise.
        var input = ScriptedInput.Parse("0 key Space\n0 key W 0.5\n0.1 look 4 2", "t", out _)!;
        var space = new List<bool>();
        var w = new List<bool>();
        var look = Vector2.Zero;
        h.host.Script = input;
        for (int i = 0; i < 60; i++)
        {
            h.host.Step(Harness.Frame, world =>
            {
                // Input is sampled inside the step callback, where the script's keys for that
                // frame are already in place.
                space.Add(world.Input.GetKeyDown(Key.Space));
                w.Add(world.Input.GetKey(Key.W));
                look += world.Input.mouseDelta;
            });
        }
        // Space has no hold time, so it goes down in the first frame and not again in the second.
        Assert.Equal(new[] { true, false }, space.Take(2));
        Assert.Equal(1, space.Count(d => d));
        // A hold of 0.5 seconds covers 30 frames at 60 frames a second.
        Assert.Equal(30, w.Count(d => d));
        // The sum over all 60 frames equals one look action, so the movement is delivered once and
        // not repeated.
        Assert.Equal(new Vector2(4, 2), look);
        Assert.True(input.Finished);
    }

    [Fact]
    public void AClickTapsTheObjectFoundByNameOrPathAndMissesAreLogged()
    {
        using var h = new Harness();
        var canvas = h.world.CreateObject("Canvas");
        var button = h.world.CreateObject("Start", canvas.transform).AddComponent<Recorder>();
        var journal = new List<string>();
        button.journal = journal;
        var hidden = h.world.CreateObject("Hidden", canvas.transform);
        hidden.SetActive(false);
        var input = ScriptedInput.Parse("0 click Canvas/Start\n0 click Start\n0 click Canvas/Hidden\n0 click Ghost", "t", out _)!;
        // Apply only starts the clicks; the journal is read after a frame has run.
        input.Apply(h.world, 0f);
        h.Frames(1);
        // The path and the bare name both lead to the same button, which gives two taps. The
        // inactive and the missing object add none, and each logs its own reason.
        Assert.Equal(2, journal.Count(j => j == ".OnTap"));
        Assert.Contains("input line 3: click on \"Canvas/Hidden\" ignored: the object is inactive", h.logLines);
        Assert.Contains("input line 4: click on \"Ghost\" ignored: no such object", h.logLines);
    }

    /// <summary>
    /// A slash before or after a name is tolerated, so "/Canvas" and "Canvas/" both find the
    /// object. Paths made only of slashes name nothing and are treated like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("/Nope", false)]
    [InlineData("/", false)]
    [InlineData("//", false)]
    [InlineData("/Nope/Deeper", false)]
    [InlineData("/Canvas", true)]
    [InlineData("Canvas/", true)]
    public void AClickOnAnOddPathTapsWhatItNamesOrIsLoggedAndIgnored(string path, bool found)
    {
        using var h = new Harness();
        var journal = new List<string>();
        h.world.CreateObject("Canvas").AddComponent<Recorder>().journal = journal;
        ScriptedInput.Parse($"0 click {path}", "t", out _)!.Apply(h.world, 0f);
        h.Frames(1);
        Assert.Equal(found, journal.Contains(".OnTap"));
        if (!found) Assert.Contains($"input line 1: click on \"{path}\" ignored: no such object", h.logLines);
        // An odd path has to end as a log line, not as an exception counted by the world.
        Assert.Equal(0, h.world.ExceptionCount);
    }

    [Fact]
    public void AClickOnAnObjectWhoseCollidersAreAllOffIsIgnored()
    {
        using var h = new Harness();
        var door = h.world.CreateObject("Door");
        var journal = new List<string>();
        door.AddComponent<Recorder>().journal = journal;
        // Two colliders are needed to tell "all off" from "one off": the click is refused only
        // while both are disabled.
        var a = door.AddComponent<BoxCollider>();
        var b = door.AddComponent<BoxCollider>();
        a.enabled = false;
        b.enabled = false;
        ScriptedInput.Parse("0 click Door", "t", out _)!.Apply(h.world, 0f);
        h.Frames(1);
        Assert.DoesNotContain(".OnTap", journal);
        Assert.Contains("input line 1: click on \"Door\" ignored: its colliders are switched off", h.logLines);

        // Switching on one of the two is enough for the same click to go through.
        b.enabled = true;
        ScriptedInput.Parse("0 click Door", "t", out _)!.Apply(h.world, 0f);
        h.Frames(1);
        Assert.Contains(".OnTap", journal);
    }

    [Fact]
    public void HeldKeysOutlastADeviceThatRewritesTheKeysEveryFrameAndLookAddsToTheMouse()
    {
        using var h = new Harness();
        h.host.Script = ScriptedInput.Parse("0 key W 0.25\n0 look 5 0", "t", out _)!;
        int held = 0;
        var look = Vector2.Zero;
        for (int i = 0; i < 30; i++)
        {
            // what a window does each frame: the keyboard's state (nothing pressed), the mouse's own movement
            h.world.Input.SetKey(Key.W, false);
            h.world.Input.AddMouseDelta(new Vector2(1, 0));
            h.host.Step(Harness.Frame, world =>
            {
                // The key was set to released just before this step, so it reads as held only if
                // the script presses it again within each step.
                if (world.Input.GetKey(Key.W)) held++;
                look += world.Input.mouseDelta;
            });
        }
        // 0.25 seconds at 60 frames a second is 15 frames.
        Assert.Equal(15, held);
        // The device adds 1 in each of 30 frames and the script adds 5 once, giving 35;
        // overwriting the mouse movement instead of adding to it would lose part of that.
        Assert.Equal(new Vector2(35, 0), look);
    }

    [Fact]
    public void AScreenshotGoesToTheHostOrIsLoggedAsIgnored()
    {
        using var h = new Harness();
        // No TakeScreenshot handler is set here, so the action is logged and dropped.
        ScriptedInput.Parse("0 screenshot a.png", "t", out _)!.Apply(h.world, 0f);
        Assert.Contains("input line 1: screenshot a.png ignored: nothing is drawn in this run", h.logLines);

        var shots = new List<string>();
        var input = ScriptedInput.Parse("0.5 screenshot out/b.png", "t", out _)!;
        input.TakeScreenshot = shots.Add;
        // At 0.4 the action is not yet due. At exactly 0.5 it is, so the due time itself counts.
        input.Apply(h.world, 0.4f);
        Assert.Empty(shots);
        input.Apply(h.world, 0.5f);
        Assert.Equal(new[] { "out/b.png" }, shots);
    }
}
