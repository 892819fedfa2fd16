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
        e = new SoundEntry();
        fixed (float* data = clip.data)
        {
            var wave = new Rl.Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // Raylib copies (and resamples) the wave, so the pinned buffer is only needed for this call.
            e.sound = LoadSoundFromWave(wave);
        }
        e.valid = IsSoundValid(e.sound);
        if (!e.valid) log.Warning($"sound \"{clip.name}\" could not be loaded; it stays silent");
        sounds.Add(clip, e);
        all.Add(e);
        return e;
    }

    public void Start(AudioVoice voice)
    {
        Stop(voice);
        var e = SoundFor(voice.clip);
        // An alias of an invalid sound crashes raylib, so check first.
        if (!e.valid) return;
        var alias = LoadSoundAlias(e.sound);
        if (!IsSoundValid(alias)) return;
        voice.outputState = alias;
        Apply(alias, voice);
        PlaySound(alias);
        if (voice.paused) PauseSound(alias);
    }

    public void Update(AudioVoice voice)
    {
        if (voice.outputState is Rl.Sound s) Apply(s, voice);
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
        if (voice.outputState is not Rl.Sound s) return;
        if (paused) PauseSound(s);
        else ResumeSound(s);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.outputState is not Rl.Sound s) return;
        StopSound(s);
        UnloadSoundAlias(s);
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
