/*
 * Checks how pauses from several owners combine, for the sound and for game time. Level sets up a
 * playing hum and two Pauser scripts that act as separate owners. The tests pause through each
 * script's PauseControl, which holds both time and sound, or ask the audio world directly. A pause
 * lasts until its last owner releases it or is destroyed.
 */
namespace Coldwake.Engine.Tests;

/// <summary>The sound pauses while anyone pauses it, and only its owners take their pauses back.</summary>
public class AudioPauseTests
{
    sealed class Pauser : Script
    {
        /// <summary>
        /// Made on first use and then kept, so Pause and Resume act through the same control with
        /// this script as its owner.
        /// </summary>
        PauseControl? control;
        public PauseControl Control => control ??= new PauseControl(this);
    }

    /// <summary>
    /// The harness is handed over undisposed, so each caller must put it in a using of its own.
    /// </summary>
    static (Harness h, AudioSource hum, Pauser menu, Pauser beat) Level()
    {
        var h = new Harness();
        var hum = h.world.CreateObject("Speaker").AddComponent<AudioSource>();
        hum.playOnAwake = false;
        hum.loop = true;
        hum.clip = new AudioClip(new float[1000], 100) { name = "hum" };
        var menu = h.world.CreateObject("Pause panel").AddComponent<Pauser>();
        var beat = h.world.CreateObject("Story beat").AddComponent<Pauser>();
        h.Frames(1);
        hum.Play();
        // Moves the hum off zero, so a held position can be told from a reset one.
        h.Frames(2);
        return (h, hum, menu, beat);
    }

    [Fact]
    public void AStoryBeatPausedAndResumedInsideAMenuPauseLeavesTimeAndSoundPaused()
    {
        var (h, hum, menu, beat) = Level();
        using var _ = h;
        menu.Control.Pause();
        float heldAt = hum.time;

        beat.Control.Pause();
        h.Frames(3);
        // The beat gives back only its own pause. The menu's still stands, so time scale stays 0
        // and the hum must not move at all, which is why the position is compared exactly.
        beat.Control.Resume();
        h.Frames(3);
        Assert.True(h.world.Audio.isPaused);
        Assert.Equal(0f, h.world.Time.timeScale);
        Assert.Equal(heldAt, hum.time);

        menu.Control.Resume();
        h.Frames(3);
        Assert.False(h.world.Audio.isPaused);
        Assert.Equal(1f, h.world.Time.timeScale);
        Assert.True(hum.time > heldAt, "the held sound goes on from where it was");
    }

    [Fact]
    public void ReleasingWhatAnotherOwnerAskedForOrPausingTwiceChangesNothing()
    {
        var (h, _, menu, beat) = Level();
        using var __ = h;
        var audio = h.world.Audio;
        audio.RequestPause(menu);
        // Requests are kept per owner and not counted, so the single release at the end undoes
        // both.
        audio.RequestPause(menu);
        audio.ReleasePause(beat);
        Assert.True(audio.isPaused);
        Assert.True(audio.IsPausing(menu));
        Assert.False(audio.IsPausing(beat));
        audio.ReleasePause(menu);
        Assert.False(audio.isPaused);
    }

    [Fact]
    public void ASoundStartedWhilePausedPlaysAndOneHeldByItsSourceStaysHeldAfter()
    {
        var (h, hum, menu, _) = Level();
        using var __ = h;
        var click = h.world.CreateObject("Button").AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.clip = new AudioClip(new float[1000], 100) { name = "click" };
        // The hum is now held for two reasons, by its own source and soon by the menu. Resuming
        // the menu lifts only the second.
        hum.Pause();
        menu.Control.Pause();
        // A pause holds the voices that exist when it is made; one started afterwards runs.
        click.Play();
        h.Frames(3);
        Assert.True(click.time > 0f, "the pause screen's own sounds play");

        menu.Control.Resume();
        float humAt = hum.time;
        h.Frames(3);
        Assert.Equal(humAt, hum.time);
        Assert.False(hum.isPlaying);
    }

    [Fact]
    public void AnOwnerThatIsDestroyedTakesItsPauseWithIt()
    {
        var (h, hum, menu, _) = Level();
        using var __ = h;
        menu.Control.Pause();
        float heldAt = hum.time;
        // Resume is not called, so the pause can only end because its owner is gone.
        h.world.Destroy(menu.gameObject);
        h.Frames(3);
        Assert.False(h.world.Audio.isPaused);
        Assert.Equal(1f, h.world.Time.timeScale);
        Assert.True(hum.time > heldAt);
    }
}
