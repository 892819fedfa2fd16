/*
 * Checks how an AudioSource plays, loops, pauses and stops, and how its voices get their gain and
 * pan. Source and Clip build a speaker and a silent clip, the harness advances time by frames or
 * seconds, and the tests read either the source or the world's Voices list. No output is
 * installed, so a clip's progress comes from the world's own clock. Gain and pan of a placed sound
 * are read after a frame has run.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class AudioSourceTests
{
    static AudioClip Clip(float seconds) => new(new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The object stays inactive while its fields are set, because playOnAwake acts when the source
    /// is enabled. Adding the component to an active object would enable it before it had a clip.
    /// </summary>
    static AudioSource Source(Harness h, AudioClip? clip, bool playOnAwake = false)
    {
        var go = h.world.CreateObject("Speaker");
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.playOnAwake = playOnAwake;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void APlayedClipEndsAfterItsLengthWithoutASoundDevice()
    {
        using var h = new Harness();
        var s = Source(h, Clip(0.5f));
        s.Play();
        Assert.True(s.isPlaying);
        // With sixty frames a second, 29 frames come to about 0.483 seconds, just short of the
        // end; two more reach about 0.517 and pass it.
        h.Frames(29);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.46f, 0.49f);
        h.Frames(2);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndWrapsItsTime()
    {
        using var h = new Harness();
        var s = Source(h, Clip(0.25f));
        s.loop = true;
        s.Play();
        h.Seconds(1.1f);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0f, 0.25f);
        // Clearing the flag in mid-play lets the current pass finish. The 0.3 seconds that follow
        // exceed the clip's 0.25, so it has ended wherever it stood.
        s.loop = false;
        h.Seconds(0.3f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void PlayOnAwakePlaysOnEveryEnableAndDisablingStops()
    {
        using var h = new Harness();
        var s = Source(h, Clip(2f), playOnAwake: true);
        Assert.True(s.isPlaying);
        s.enabled = false;
        Assert.False(s.isPlaying);
        s.enabled = true;
        Assert.True(s.isPlaying);
        s.gameObject.SetActive(false);
        // Deactivating the object must take the voice off the list, not merely silence it.
        Assert.Empty(h.world.Audio.Voices);
    }

    [Fact]
    public void OneShotsOverlapAndKeepTheSourcePlaying()
    {
        using var h = new Harness();
        var s = Source(h, null);
        var shot = Clip(0.2f);
        s.PlayOneShot(shot);
        h.Frames(3);
        s.PlayOneShot(shot, 0.5f);
        Assert.Equal(2, h.world.Audio.Voices.Count);
        // The source's volume is untouched, so the gain is just the scale passed to PlayOneShot.
        Assert.Equal(0.5f, h.world.Audio.Voices[1].gain, 3);
        h.Seconds(0.25f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void AOneShotAfterAFinishedOneStartsFreshAndASourcesOwnClipIsNeverTakenOver()
    {
        using var h = new Harness();
        var gun = Source(h, Clip(2f));
        gun.Play();
        gun.PlayOneShot(Clip(0.1f));
        // Long enough for the 0.1 second shot to end, which leaves the gun's own clip as the only
        // voice before the next source plays.
        h.Seconds(0.3f);
        gun.Pause();
        var quiet = Source(h, null);
        quiet.volume = 0.25f;
        var click = Clip(0.5f);
        quiet.PlayOneShot(click);
        var voices = h.world.Audio.Voices;
        Assert.Equal(2, voices.Count);
        // The new voice follows the gun's in the list. The checks below make sure that it carries
        // over no time, pause, loop or owner from a voice that played earlier.
        var fresh = voices[1];
        Assert.Same(click, fresh.clip);
        Assert.Same(quiet, fresh.source);
        Assert.True(fresh.oneShot && !fresh.paused && !fresh.loop);
        Assert.Equal(0f, fresh.time);
        // The source's volume of 0.25 applies to one-shots too, here with no extra scale.
        Assert.Equal(0.25f, fresh.gain, 3);
        // The paused source's own clip is still its own, where it stopped.
        Assert.False(voices[0].oneShot);
        Assert.True(voices[0].paused);
        gun.UnPause();
        Assert.True(gun.isPlaying);
    }

    [Fact]
    public void PlayRestartsAndStopEndsEverything()
    {
        using var h = new Harness();
        var s = Source(h, Clip(1f));
        s.Play();
        h.Seconds(0.5f);
        // Playing again rewinds the source's own clip and does not add a second voice.
        s.Play();
        Assert.Equal(0f, s.time);
        Assert.Single(h.world.Audio.Voices);
        s.PlayOneShot(Clip(1f));
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Empty(h.world.Audio.Voices);
    }

    [Fact]
    public void PausedSourcesDoNotAdvance()
    {
        using var h = new Harness();
        var s = Source(h, Clip(1f));
        s.Play();
        h.Frames(10);
        float t = s.time;
        s.Pause();
        h.Frames(30);
        Assert.False(s.isPlaying);
        s.UnPause();
        // Read before another frame runs, so the time must match exactly.
        Assert.Equal(t, s.time);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void ASoundRunsInRealTimeWhileTheGameIsFrozen()
    {
        using var h = new Harness();
        var s = Source(h, Clip(0.5f));
        // This pauses game time and not the audio world, so the 0.5 second clip still runs out
        // within 0.6 seconds.
        h.world.Time.RequestPause(h);
        s.Play();
        h.Seconds(0.6f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void ADisabledSourceDoesNotPlay()
    {
        using var h = new Harness();
        var s = Source(h, Clip(1f));
        s.enabled = false;
        s.Play();
        s.PlayOneShot(Clip(1f));
        Assert.False(s.isPlaying);
    }

    /// <summary>
    /// Gain is full up to a distance of 1 and then falls as one over the distance, so 4 gives 0.25.
    /// At 600 that rule would give 0.0017, which would fail at three decimals, so the gain has to
    /// be cut to 0 by then.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(4f, 0.25f)]
    [InlineData(600f, 0f)]
    public void ThreeDSoundsFallOffWithDistance(float distance, float expected)
    {
        using var h = new Harness();
        var ears = h.world.CreateObject("Ears");
        ears.AddComponent<AudioListener>();
        var s = Source(h, Clip(5f));
        s.spatialBlend = 1f;
        // An unturned listener faces -Z, so the sound is straight ahead and the pan stays 0.
        s.transform.position = new Vector3(0, 0, -distance);
        s.Play();
        h.Frames(1);
        Assert.Equal(expected, h.world.Audio.Voices[0].gain, 3);
        Assert.Equal(0f, h.world.Audio.Voices[0].pan, 3);
    }

    [Fact]
    public void ASoundToTheRightOfTheListenerPansRight()
    {
        using var h = new Harness();
        var ears = h.world.CreateObject("Ears");
        ears.AddComponent<AudioListener>();
        ears.transform.eulerAngles = new Vector3(0, 90, 0); // facing -X: its right is -Z
        var s = Source(h, Clip(5f));
        s.spatialBlend = 1f;
        s.transform.position = new Vector3(0, 0, -3);
        s.Play();
        h.Frames(1);
        Assert.Equal(1f, h.world.Audio.Voices[0].pan, 3);
        // The blend scales the pan: fully to the right is 1, and half a blend leaves 0.5.
        s.spatialBlend = 0.5f;
        h.Frames(1);
        Assert.Equal(0.5f, h.world.Audio.Voices[0].pan, 3);
    }
}
