/*
 * Tests the pieces of a story scene together: a timeline that shows and hides objects, the
 * subtitle a line puts up, and the voice it speaks with. Scene registers a small scene with one
 * line and one shot. A test starts it, advances time past chosen points and looks at which
 * objects, texts and clips are present. The dialogue language is static, so it is reset around
 * each test.
 */
using Coldwake.Engine;
using Coldwake.Game.Cinematics;
using Coldwake.Game.Flow;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Cinematics;

public class StoryScenePartsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the constructor and Dispose run before and
    /// after each one, and a language set in one test cannot reach the next.
    /// </summary>
    public StoryScenePartsTests() => DialogueLocalization.Reset();
    public void Dispose() => DialogueLocalization.Reset();

    static LocalizedTextTable Table()
    {
        var t = new LocalizedTextTable { name = "Story" };
        t.AddLanguage("en");
        t.AddLanguage("ru");
        t.SetText("L1", "en", "Anton! Run for the house!");
        t.SetText("L1", "ru", "Антон! Беги к дому, пока не поздно, беги!");
        // A speaker's shown name is an ordinary entry in the table, under "Speaker." and the
        // speaker's key, so it is translated like a line.
        t.SetText("Speaker.Sedoy", "en", "Sedoy");
        t.SetText("Speaker.Sedoy", "ru", "Седой");
        return t;
    }

    /// <summary>A scene with a subtitle box and one line object (caption and voice) under a timeline.</summary>
    static FlowHarness Scene(float start = 1f, float end = 5f, float stays = 2f)
    {
        var table = Table();
        return new FlowHarness().Scene("S", w =>
        {
            var ui = w.Obj("Subtitles");
            var box = w.CreateObject("Box", ui.transform);
            var subtitles = w.CreateObject("Lines", ui.transform).AddComponent<SubtitleUI>();
            subtitles.panel = box;
            subtitles.speakerLabel = w.CreateObject("Speaker", box.transform).AddComponent<UILabel>();
            subtitles.textLabel = w.CreateObject("Text", box.transform).AddComponent<UILabel>();
            ui.AddComponent<ConnectDialogueUI>().dialogueUI = ui;
            // The line starts inactive because switching it on is what shows the subtitle and
            // plays the voice; the timeline does that when its start comes.
            var line = w.Obj("Line", active: false);
            var caption = line.AddComponent<StoryLine>();
            (caption.table, caption.fieldName, caption.speaker, caption.seconds) = (table, "L1", "Sedoy", end - start);
            line.AddComponent<AudioSource>().playOnAwake = false;
            var voice = line.AddComponent<VoiceLine>();
            (voice.table, voice.fieldName, voice.speaker) = (table, "L1", "Sedoy");
            var shot = w.Obj("Shot", active: false);
            var timeline = w.Obj("Timeline").AddComponent<StoryTimeline>();
            // The three lists belong together by index. With the defaults the line is up from 1 to
            // 5 s, and the shot from 2 s with an end of 0, which means it stays.
            timeline.items.AddRange([line, shot]);
            timeline.starts.AddRange([start, stays]);
            timeline.ends.AddRange([end, 0f]);
        });
    }

    /// <summary>
    /// Includes inactive objects, because the line and the shot begin hidden. First throws when no
    /// object has the name.
    /// </summary>
    static GameObject Find(FlowHarness h, string name) => h.world.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.name == name).gameObject;

    [Fact]
    public void The_timeline_shows_each_item_from_its_start_to_its_end_and_keeps_an_endless_one_up()
    {
        using var h = Scene();
        h.Start("S");
        // The checks fall at 0.5, 1.5, 2.5, 5.5 and 15.5 s, so none lies on a start or an end.
        h.Seconds(0.5f);
        Assert.False(Find(h, "Line").activeSelf);
        Assert.False(Find(h, "Shot").activeSelf);
        h.Seconds(1f);
        Assert.True(Find(h, "Line").activeSelf);
        h.Seconds(1f);
        Assert.True(Find(h, "Shot").activeSelf);
        h.Seconds(3f);
        Assert.False(Find(h, "Line").activeSelf);
        h.Seconds(10f);
        Assert.True(Find(h, "Shot").activeSelf);
    }

    [Fact]
    public void A_shown_line_is_a_subtitle_with_its_speaker_in_the_players_language_and_says_itself_in_the_speakers_voice()
    {
        using var h = Scene();
        h.Start("S");
        // Changed after the scene has started but before the line appears at 1 s, so text and
        // voice must pick the language no later than that.
        DialogueLocalization.language = "ru";
        h.Seconds(1.2f);
        var box = DialogueSystem.Of(h.world).dialogueUI!;
        Assert.True(box.isShowing);
        Assert.Equal("Антон! Беги к дому, пока не поздно, беги!", box.currentText);
        Assert.Equal("Седой", box.speakerLabel!.text);
        var voice = Find(h, "Line").GetComponent<VoiceLine>()!;
        // the clip is the Russian line's, at Sedoy's pace
        Assert.Equal(VoiceSynth.Seconds("Антон! Беги к дому, пока не поздно, беги!", StoryCast.Sedoy), voice.said!.length, 2);
        // The source must play the very clip the voice reports, and in the voice category, not
        // merely one of equal length.
        Assert.Same(voice.said, Find(h, "Line").GetComponent<AudioSource>()!.clip);
        Assert.Equal(SoundCategory.Voice, Find(h, "Line").GetComponent<AudioSource>()!.category);
        // Brings the time to 5.2 s, past the line's end at 5 s, where hiding the line must also
        // take its subtitle down.
        h.Seconds(4f);
        Assert.False(box.isShowing);
    }

    [Fact]
    public void A_line_s_voice_is_made_ahead_so_the_frame_that_shows_it_only_plays_it_and_a_second_showing_says_the_same()
    {
        using var h = Scene();
        h.Start("S");
        var line = Find(h, "Line");
        var voice = line.GetComponent<VoiceLine>()!;
        // One frame is enough to begin making the voice, while the line itself is still hidden.
        h.Frames(1);
        Assert.False(line.activeSelf);
        // the worker has the scene's build-up to make it: on a busy machine that can take a while
        Assert.True(SpinWait.SpinUntil(() => voice.voiceReady, TimeSpan.FromSeconds(60)), "the voice was never made ahead");
        // the frame that shows a three-second line: an inline voice would be half a megabyte of samples
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Shown by hand and not by the timeline, so the count covers this one call. It counts the
        // current thread alone, so what the worker allocated does not enter into it.
        line.SetActive(true);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // 16 KB leaves room for the subtitle and small objects but is far below the samples of a
        // voice made on the spot.
        Assert.InRange(made, 0, 16 * 1024);
        var first = voice.said;
        Assert.NotNull(first);
        line.SetActive(false);
        line.SetActive(true);
        // The same clip object, not an equal one, shows that a second showing does not make the
        // voice again.
        Assert.Same(first, voice.said);
    }

    [Fact]
    public void Skipping_takes_the_line_and_its_subtitle_down_and_leaves_up_what_stays_to_the_end()
    {
        using var h = Scene();
        h.Start("S");
        // At 1.5 s the line is up and the shot, due at 2 s, is not. Skip must therefore bring up
        // an endless item that has not started yet, besides hiding the line.
        h.Seconds(1.5f);
        h.world.FindObjectOfType<StoryTimeline>()!.Skip();
        h.Frames(1);
        Assert.False(Find(h, "Line").activeSelf);
        Assert.True(Find(h, "Shot").activeSelf);
        Assert.False(DialogueSystem.Of(h.world).dialogueUI!.isShowing);
    }

    [Fact]
    public void A_voice_with_an_unknown_speaker_says_nothing_and_says_why()
    {
        using var h = new FlowHarness().Scene("S", w =>
        {
            var voice = w.Obj("Voice").AddComponent<VoiceLine>();
            (voice.table, voice.fieldName, voice.speaker) = (Table(), "L1", "Nobody");
        });
        h.Start("S");
        h.Frames(2);
        // The table and the line's key are valid here, so the unknown speaker is the one reason
        // for there being no clip.
        Assert.Null(h.world.FindObjectOfType<VoiceLine>()!.said);
        // The log must name the speaker, so that a mistyped key in a scene can be traced.
        Assert.Contains(h.logLines, l => l.Contains("unknown speaker \"Nobody\""));
    }
}
