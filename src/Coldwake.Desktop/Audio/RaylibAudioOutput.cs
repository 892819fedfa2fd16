using System.Runtime.CompilerServices;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Plays the audio world's voices on the sound device. Each clip becomes one raylib sound; each voice plays an
/// alias of it, so one-shots of the same clip overlap. Without a device there is no output at all (one log line).
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    readonly GameLog log;
    readonly ConditionalWeakTable<AudioClip, SoundEntry> sounds = new();
    readonly List<SoundEntry> all = new();

    sealed class SoundEntry
    {
        public Rl.Sound sound;
        public bool valid;
    }

    /// <summary>A start this close to the beginning of its clip plays the clip from the top.</summary>
    const float RestartFromTopSeconds = 0.05f;

    RaylibAudioOutput(GameLog log) => this.log = log;

    /// <summary>Opens the sound device; null (and one log line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(GameLog log)
    {
        if (SoundHardware.SurelyAbsent())
        {
            log.Warning("no audio device: the game runs silent");
            return null;
        }
        using (RaylibLog.Capture()) InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Warning("no audio device: the game runs silent");
            return null;
        }
        return new RaylibAudioOutput(log);
    }

    SoundEntry SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var e)) return e;
        e = new SoundEntry { sound = Load(clip, 0) };
        e.valid = IsSoundValid(e.sound);
        if (!e.valid) log.Warning($"sound \"{clip.name}\" could not be loaded; it stays silent");
        sounds.Add(clip, e);
        all.Add(e);
        return e;
    }

    /// <summary>What a playing voice holds: an alias of the clip's sound, or its own sound when it starts part-way in.</summary>
    sealed record Playing(Rl.Sound sound, bool ownSound);

    public void Start(AudioVoice voice)
    {
        Stop(voice);
        var e = SoundFor(voice.clip);
        // An alias of an invalid sound crashes raylib, so check first.
        if (!e.valid) return;
        int offset = (int)(voice.time * voice.clip.frequency);
        Playing playing;
        // A loop coming round lands a few milliseconds into the clip: starting that from the top is inaudible,
        // where copying the rest of the clip into a sound of its own would stall the frame at every turn.
        if (offset <= voice.clip.frequency * RestartFromTopSeconds || offset >= voice.clip.samples)
        {
            var alias = LoadSoundAlias(e.sound);
            if (!IsSoundValid(alias)) return;
            playing = new Playing(alias, false);
        }
        else
        {
            // Raylib cannot start a sound part-way, so a seek plays the rest of the clip as a sound of its own.
            var rest = Load(voice.clip, offset);
            if (!IsSoundValid(rest)) return;
            playing = new Playing(rest, true);
        }
        voice.outputState = playing;
        Apply(playing.sound, voice);
        PlaySound(playing.sound);
        if (voice.paused) PauseSound(playing.sound);
    }

    static Rl.Sound Load(AudioClip clip, int fromFrame)
    {
        fixed (float* data = clip.data)
        {
            var wave = new Rl.Wave
            {
                SampleCount = (uint)(clip.samples - fromFrame),
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data + fromFrame * clip.channels,
            };
            // Raylib copies (and resamples) the wave, so the pinned buffer is only needed for this call.
            return LoadSoundFromWave(wave);
        }
    }

    public void Update(AudioVoice voice)
    {
        if (voice.outputState is Playing p) Apply(p.sound, voice);
    }

    static void Apply(Rl.Sound s, AudioVoice v)
    {
        SetSoundVolume(s, v.gain);
        SetSoundPitch(s, v.pitch);
        // Raylib's pan runs from 1 (left) to 0 (right), 0.5 in the middle.
        SetSoundPan(s, 0.5f - v.pan * 0.5f);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.outputState is not Playing p) return;
        if (paused) PauseSound(p.sound);
        else ResumeSound(p.sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.outputState is not Playing p) return;
        StopSound(p.sound);
        if (p.ownSound) UnloadSound(p.sound);
        else UnloadSoundAlias(p.sound);
        voice.outputState = null;
    }

    public void Dispose()
    {
        foreach (var e in all)
            if (e.valid) UnloadSound(e.sound);
        all.Clear();
        CloseAudioDevice();
    }
}
