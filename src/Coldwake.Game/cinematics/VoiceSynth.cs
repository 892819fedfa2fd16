using Coldwake.Engine;

namespace Coldwake.Game.Cinematics;

/// <summary>
/// Makes a spoken line's sound without a recording: a murmur of syllables at the speaker's pitch, as many and as
/// long as the line's letters, with its pauses where the line has punctuation, so the voice rises and falls with
/// the text on screen; over a radio it is narrowed, driven and wrapped in hiss with a squelch at each end.
/// The same line and speaker always give the same sound.
/// </summary>
public static class VoiceSynth
{
    const float Lead = 0.15f;
    const float ShortPause = 0.18f;
    const float LongPause = 0.35f;
    const float Squelch = 0.12f;
    const float LettersPerSyllable = 2.6f;

    /// <summary>How long the line takes to say: its letters at the speaker's pace, its pauses, and the radio's squelches.</summary>
    public static float Seconds(string text, Speaker speaker)
    {
        float seconds = 2 * Lead;
        foreach (var word in Words(text)) seconds += word.letters * speaker.secondsPerLetter + word.pause;
        if (speaker.radio) seconds += 2 * Squelch;
        return seconds;
    }

    public static AudioClip Clip(string text, Speaker speaker) => Say(text, speaker).ToClip();

    public static Signal Say(string text, Speaker speaker)
    {
        var rng = new SynthRandom(Seed(text + "|" + speaker.id));
        var voice = new Signal(Seconds(text, speaker));
        float total = voice.Duration;
        bool question = text.TrimEnd().EndsWith('?');
        // Where each syllable sits and which vowel it has: the formants follow them.
        var syllables = new List<(float from, float to, float f1, float f2)>();
        float t = Lead + (speaker.radio ? Squelch : 0f);
        foreach (var word in Words(text))
        {
            int count = Math.Max(1, (int)MathF.Round(word.letters / LettersPerSyllable));
            float length = word.letters * speaker.secondsPerLetter / count;
            for (int i = 0; i < count; i++)
            {
                var (f1, f2) = Vowels[(int)(rng.NextUInt() % (uint)Vowels.Length)];
                syllables.Add((t, t + length, f1, f2));
                t += length;
            }
            t += word.pause;
        }
        float end = t;
        foreach (var (from, to, _, _) in syllables)
        {
            float len = to - from;
            float stress = rng.Range(0.75f, 1f);
            var syllable = new Signal(len)
                .AddTone(Signal.Wave.Saw, s => Pitch(speaker, from + s, end, question) * (1f + 0.03f * MathF.Sin(s * 30f)), stress)
                .AddNoise((int)(rng.NextUInt() >> 12), 0.12f + 0.25f * speaker.roughness)
                .Envelope(0.025f, len * 0.3f, 0.7f, len * 0.3f, len * 0.3f);
            voice.Add(syllable, from);
            // A consonant's hiss or click at the front of most syllables.
            if (rng.Next01() < 0.7f)
                voice.Add(new Signal(0.035f).AddNoise((int)(rng.NextUInt() >> 12), 1f).HighPass(2400f).Decay(0.01f), from, 0.25f);
        }
        float F1(float s) => Formant(syllables, s, first: true);
        float F2(float s) => Formant(syllables, s, first: false);
        var low = new Signal(total).Add(voice).BandPass(F1, 1.8f);
        var high = new Signal(total).Add(voice).BandPass(F2, 2.5f);
        var spoken = low.Add(high, 0f, 0.6f).LowPass(3200f);
        if (speaker.roughness > 0f) spoken.Shape(s => 1f + speaker.roughness * 0.25f * MathF.Sin(s * 73f));
        spoken.Saturate(1.5f + speaker.roughness * 2f);
        return speaker.radio ? Radio(spoken, (int)(rng.NextUInt() >> 12)) : spoken.Normalize(0.75f);
    }

    static Signal Radio(Signal spoken, int seed)
    {
        float total = spoken.Duration;
        spoken.BandPass(1400f, 0.8f).Saturate(4f);
        spoken.AddNoise(seed, 0.05f).BandPass(1800f, 0.6f);
        var squelch = new Signal(Squelch).AddNoise(seed + 1, 0.6f).HighPass(900f).Envelope(0.005f, 0.02f, 0.6f, Squelch * 0.5f, 0.04f);
        spoken.Add(squelch, 0.02f).Add(squelch, total - Squelch - 0.02f);
        return spoken.Normalize(0.7f);
    }

    /// <summary>The voice's pitch at a moment: the speaker's, sinking through the line, rising at the end of a question.</summary>
    static float Pitch(Speaker speaker, float at, float end, bool question)
    {
        float through = Math.Clamp(at / MathF.Max(end, 0.01f), 0f, 1f);
        float fall = 1.08f - 0.18f * through;
        if (question && through > 0.8f) fall += (through - 0.8f) * 1.5f;
        return speaker.pitch * fall;
    }

    static float Formant(List<(float from, float to, float f1, float f2)> syllables, float at, bool first)
    {
        foreach (var s in syllables)
            if (at < s.to) return first ? s.f1 : s.f2;
        return first ? 500f : 1500f;
    }

    // Rough first and second formants of a, e, i, o, u.
    static readonly (float, float)[] Vowels = [(750f, 1200f), (500f, 1800f), (320f, 2300f), (480f, 900f), (340f, 800f)];

    /// <summary>The line's words: each one's letters and the pause after it.</summary>
    static IEnumerable<(int letters, float pause)> Words(string text)
    {
        int letters = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            char c = i < text.Length ? text[i] : ' ';
            if (char.IsLetterOrDigit(c)) { letters++; continue; }
            if (letters == 0) continue;
            float pause = 0.05f;
            // Look past the word's end for its punctuation.
            for (int j = i; j < text.Length && !char.IsLetterOrDigit(text[j]); j++)
            {
                if (".!?…".Contains(text[j])) pause = MathF.Max(pause, LongPause);
                else if (",;:—–-".Contains(text[j])) pause = MathF.Max(pause, ShortPause);
            }
            yield return (letters, pause);
            letters = 0;
        }
    }

    /// <summary>A seed that is the same in every run (string.GetHashCode is not).</summary>
    static int Seed(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return (int)(h & 0x7fffffff);
    }
}
