/*
 * Records the calls an audio output receives while voices play, loop, seek, pause and move to
 * another output. Each test installs a RecordingOutput on the harness world, drives one
 * AudioSource and compares the recorded text. The output is set before Play, so the log opens with
 * the start at time 0.
 */
namespace Coldwake.Engine.Tests;

/// <summary>What a sound device sees of the audio world: starts, restarts, pauses and stops, in order.</summary>
public class AudioOutputContractTests
{
    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> calls = new();
        public void Start(AudioVoice v) => calls.Add($"start {v.clip.name} at {v.time:0.00}");
        /// <summary>
        /// Left out of the log so that the lists hold only changes of state.
        /// </summary>
        public void Update(AudioVoice v) { }
        public void SetPaused(AudioVoice v, bool paused) => calls.Add($"{(paused ? "pause" : "resume")} {v.clip.name}");
        public void Stop(AudioVoice v) => calls.Add($"stop {v.clip.name}");
        public void Dispose() => calls.Add("dispose");
    }

    /// <summary>
    /// The clip is silent at 100 samples a second, so 0.2 seconds is 20 samples. Nothing sounds
    /// until the test calls Play.
    /// </summary>
    static AudioSource Source(Harness h, string clipName, float seconds)
    {
        var go = h.world.CreateObject("Speaker");
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = new AudioClip(new float[(int)(seconds * 100)], 100) { name = clipName };
        return s;
    }

    [Fact]
    public void AClipStartsOnceAndStopsWhenItEnds()
    {
        using var h = new Harness();
        var output = new RecordingOutput();
        h.world.Audio.Output = output;
        var s = Source(h, "shot", 0.2f);
        s.Play();
        // Runs past the clip's 0.2 seconds, so the stop comes from the clip ending and not from a
        // call.
        h.Seconds(0.3f);
        Assert.Equal(new[] { "start shot at 0.00", "stop shot" }, output.calls);
    }

    [Fact]
    public void ALoopRestartsAtItsWrappedTimeAndASeekRestartsWhereAsked()
    {
        using var h = new Harness();
        var output = new RecordingOutput();
        h.world.Audio.Output = output;
        var s = Source(h, "wind", 0.5f);
        s.loop = true;
        s.Play();
        // Passes the 0.5 second end once, so the second start falls near 0.05; the pattern below
        // accepts any time under 0.1 because the wrap lands on a frame.
        h.Seconds(0.55f);
        // A seek reaches the output at once as a new start, with no frame in between.
        s.time = 0.25f;
        Assert.Equal("start wind at 0.00", output.calls[0]);
        Assert.Matches(@"^start wind at 0\.0\d$", output.calls[1]);
        Assert.Equal("start wind at 0.25", output.calls[2]);
    }

    [Fact]
    public void PausingTheWorldPausesEveryVoiceAndAnOutputSwapMovesThem()
    {
        using var h = new Harness();
        var first = new RecordingOutput();
        h.world.Audio.Output = first;
        var s = Source(h, "hum", 5f);
        s.Play();
        h.world.Audio.RequestPause(this);
        h.world.Audio.ReleasePause(this);
        var second = new RecordingOutput();
        // The swap stops the voice on the old output and starts it on the new one. No frame has
        // run since Play, hence 0.00 again.
        h.world.Audio.Output = second;
        Assert.Equal(new[] { "start hum at 0.00", "pause hum", "resume hum", "stop hum" }, first.calls);
        Assert.Equal(new[] { "start hum at 0.00" }, second.calls);
    }
}
