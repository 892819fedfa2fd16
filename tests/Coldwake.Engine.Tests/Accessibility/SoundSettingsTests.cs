/*
 * Checks that the player's sound and subtitle settings reach what is heard and shown. Each test
 * builds a fresh harness world, changes its settings, starts a sound or a subtitle, and steps
 * frames before it reads the result, because gains and captions are read only after the world has
 * run. Source makes the silent test sounds, while the direction table calls the caption maths
 * directly and needs no world.
 */
using System.Numerics;

namespace Coldwake.Engine.Tests;

public class SoundSettingsTests
{
    /// <summary>
    /// The buffer is all zeros, since only gains and captions are checked. Its length is seconds
    /// times the rate of 8000, so the default holds 8000 samples and lasts one second.
    /// </summary>
    static AudioClip Clip(float seconds = 1f) => new(new float[(int)(8000 * seconds)], 8000);

    /// <summary>
    /// Turns playOnAwake off so that the test alone decides when the sound starts. An empty caption
    /// is the default.
    /// </summary>
    static AudioSource Source(Harness h, string name, Vector3 at, SoundCategory category = SoundCategory.Effects, string caption = "")
    {
        var go = h.world.CreateObject(name);
        go.transform.position = at;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Clip();
        source.category = category;
        source.caption = caption;
        return source;
    }

    [Fact]
    public void A_voice_follows_its_category_slider_times_the_master_and_mutes_in_the_background_when_asked()
    {
        using var h = new Harness();
        h.settings.masterVolume = 0.5f;
        h.settings.volumes[SoundCategory.Music] = 0.5f;
        var music = Source(h, "Music", Vector3.Zero, SoundCategory.Music);
        var shot = Source(h, "Shot", Vector3.Zero);
        music.Play();
        shot.Play();
        h.Frames(2);
        // The music gain is the master 0.5 times its own slider 0.5, which gives 0.25. Effects has
        // no slider set here, so the shot plays at the master's 0.5.
        Assert.Equal(0.25f, music.main!.gain, 4);
        Assert.Equal(0.5f, shot.main!.gain, 4);

        h.world.Audio.windowFocused = false;
        h.Frames(1);
        // Nothing has set muteUnfocused yet, so this also pins its default to on.
        Assert.Equal(0f, music.main!.gain);
        h.settings.muteUnfocused = false;
        h.Frames(1);
        Assert.Equal(0.25f, music.main!.gain, 4);
    }

    [Fact]
    public void A_captioned_sound_shows_its_caption_with_its_direction_only_while_captions_are_on()
    {
        using var h = new Harness();
        var ears = h.world.CreateObject("Ears");
        ears.AddComponent<AudioListener>();
        var growl = Source(h, "Growl", new Vector3(0, 0, 5), caption: "growl"); // forward is -Z: this is behind
        h.Frames(1);

        growl.Play();
        h.Frames(1);
        Assert.Empty(SoundCaptions.Of(h.world).Shown);

        // The sound must be played again: the first play came while captions were off and left
        // nothing to show.
        h.settings.captions = true;
        growl.Play();
        h.Frames(1);
        var caption = Assert.Single(SoundCaptions.Of(h.world).Shown);
        Assert.Equal(("growl", "behind"), (caption.text, caption.direction));
        Assert.Contains(h.world.FindObjectsOfType<UILabel>(), l => l.text == "[growl]  (behind)");

        growl.Play(); // heard again: one line, kept up
        h.Frames(1);
        Assert.Single(SoundCaptions.Of(h.world).Shown);
        // Steps just past the display time, counted from the latest play, so the line must have
        // expired.
        h.Seconds(SoundCaptions.Seconds + 0.1f);
        Assert.Empty(SoundCaptions.Of(h.world).Shown);
    }

    [Theory]
    [InlineData(0f, -5f, "ahead")]
    [InlineData(0f, 5f, "behind")]
    [InlineData(5f, 0f, "right")]
    [InlineData(-5f, 0f, "left")]
    public void Directions_are_told_from_where_the_listener_faces(float x, float z, string expected) =>
        Assert.Equal(expected, SoundCaptions.Direction(Vector3.Zero, -Vector3.UnitZ, new Vector3(x, 0, z)));

    [Fact]
    public void Subtitles_follow_the_speaker_size_and_on_off_settings_and_never_wait_unseen()
    {
        using var h = new Harness();
        var ui = h.world.CreateObject("Subtitles");
        var subtitles = ui.AddComponent<SubtitleUI>();
        subtitles.panel = h.world.CreateObject("Panel", ui.transform);
        subtitles.panel.AddComponent<UISprite>();
        subtitles.speakerLabel = h.world.CreateObject("Speaker", subtitles.panel.transform).AddComponent<UILabel>();
        subtitles.textLabel = h.world.CreateObject("Text", subtitles.panel.transform).AddComponent<UILabel>();
        subtitles.continueButton = h.world.CreateObject("Continue", ui.transform).AddComponent<UIButton>();
        var kit = DialogueSystem.Of(h.world);
        kit.UseDialogueUI(ui);
        h.Frames(1);

        h.settings.subtitleSpeakers = false;
        h.settings.subtitleSize = 1.5f;
        h.settings.subtitleBackground = false;
        kit.ShowSubtitle("Forester", "Hello", 1f);
        Assert.Equal("", subtitles.speakerLabel.text);
        // A size of 1.5 gives 30, so the unscaled text is 20.
        Assert.Equal(30, subtitles.textLabel.fontSize);
        Assert.False(subtitles.panel.GetComponent<UISprite>()!.enabled);
        Assert.True(subtitles.panel.activeSelf);

        h.settings.subtitles = false;
        // A subtitle with a continue button would wait for a press. With subtitles off the panel
        // is hidden, so this line has to end by its own duration of 1 second instead, and 1.1
        // seconds are enough.
        kit.displaySettings.subtitleSettings.continueButton = true;
        kit.ShowSubtitle("Forester", "Wait for me", 1f);
        Assert.False(subtitles.panel.activeSelf);
        h.Seconds(1.1f);
        Assert.False(subtitles.isShowing); // gone by its time: there was no button to press
    }
}
