/*
 * Checks the speech synthesiser through two calls: VoiceSynth.Clip, which gives the samples, and
 * VoiceSynth.Seconds, which predicts the duration. Speakers come from StoryCast. The tests compare
 * lengths, loudness and whole sample arrays, so they pin relations between lines and speakers, not
 * one exact sound.
 */
using Coldwake.Game.Cinematics;

namespace Coldwake.Game.Tests.Cinematics;

public class VoiceSynthTests
{
    const string Short = "Anton! Run!";
    const string Long = "Then we hold it together, Pavel. The forest has gone silent too. Not a bird.";

    [Theory]
    [InlineData(Short)]
    [InlineData(Long)]
    [InlineData("Алло? Алло!")]
    public void A_lines_clip_lasts_as_long_as_the_line_takes_to_say_and_is_never_silent(string text)
    {
        foreach (var speaker in StoryCast.All)
        {
            var clip = VoiceSynth.Clip(text, speaker);
            // The last argument is a number of decimal places: both lengths must agree once
            // rounded to hundredths of a second.
            Assert.Equal(VoiceSynth.Seconds(text, speaker), clip.length, 2);
            float peak = 0f;
            double energy = 0;
            foreach (var s in clip.data) { peak = MathF.Max(peak, MathF.Abs(s)); energy += s * s; }
            Assert.True(peak > 0.3f, $"{speaker.id}: peak {peak}");
            // Root mean square over the whole clip: a single loud click could pass the peak check
            // but not this one.
            Assert.True(Math.Sqrt(energy / clip.data.Length) > 0.03, $"{speaker.id}: too quiet");
        }
    }

    [Fact]
    public void Longer_lines_and_slower_speakers_take_longer_and_a_radio_adds_its_squelches()
    {
        var sedoy = StoryCast.Sedoy;
        var lis = StoryCast.Lis;
        Assert.True(VoiceSynth.Seconds(Long, lis) > VoiceSynth.Seconds(Short, lis) + 3f);
        // Sedoy speaks slower than Lis: the same words take him longer
        Assert.True(VoiceSynth.Seconds(Long, sedoy) > VoiceSynth.Seconds(Long, lis) * 1.2f);
        var inPerson = StoryCast.Serega;
        var onRadio = StoryCast.SeregaRadio;
        // Both entries must share a speaking rate for this to hold, as only the 0.24 s of squelch
        // may separate them.
        Assert.Equal(VoiceSynth.Seconds(Long, inPerson) + 0.24f, VoiceSynth.Seconds(Long, onRadio), 3);
        // punctuation is a pause: the same letters with full stops take longer than without
        Assert.True(VoiceSynth.Seconds("one. two. three.", lis) > VoiceSynth.Seconds("one two three", lis) + 0.5f);
    }

    [Fact]
    public void The_same_line_sounds_the_same_every_time_and_another_speaker_sounds_different()
    {
        var a = VoiceSynth.Clip(Long, StoryCast.Sedoy).data;
        var b = VoiceSynth.Clip(Long, StoryCast.Sedoy).data;
        Assert.Equal(a, b);
        Assert.NotEqual(a, VoiceSynth.Clip(Long, StoryCast.Lis).data);
    }
}
