using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// The world's sound: sources, the listener and the voices playing. Voices advance in real time (a paused game
/// at time scale 0 still hears its menus), so scripts waiting for a sound to end behave the same headless.
/// </summary>
public sealed class AudioWorld : IWorldSystem, IDisposable
{
    readonly World world;
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    readonly List<AudioVoice> voices = new();
    /// <summary>Finished one-shot voices, kept for the next one-shots (a gun's every shot would make one otherwise).</summary>
    readonly Stack<AudioVoice> spareVoices = new();
    const int MaxSpareVoices = 64;
    IAudioOutput? output;

    public AudioWorld(World world) => this.world = world;

    /// <summary>Master volume 0..1.</summary>
    public float volume = 1f;

    /// <summary>False while the game's window is in the background (the host sets it); the player may mute it then.</summary>
    public bool windowFocused = true;

    // ---- who pauses the sound ----

    readonly List<object> pausers = new();

    /// <summary>True while anyone pauses the sound (the pause screen, a paused cinematic).</summary>
    public bool isPaused => pausers.Count > 0;

    /// <summary>
    /// Holds every voice playing now until this owner, and every other one, has released its pause; they resume
    /// where they were. Sounds started while paused (the pause screen's own) play. Pausing twice is one pause.
    /// </summary>
    public void RequestPause(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (pausers.Contains(owner)) return;
        pausers.Add(owner);
        if (pausers.Count == 1) HoldVoices(true);
    }

    public void ReleasePause(object owner)
    {
        if (pausers.Remove(owner) && pausers.Count == 0) HoldVoices(false);
    }

    public bool IsPausing(object owner) => pausers.Contains(owner);

    void HoldVoices(bool hold)
    {
        foreach (var v in voices)
        {
            if (v.held == hold || (hold && v.finished)) continue;
            v.held = hold;
            if (!v.paused) output?.SetPaused(v, hold);
        }
    }

    // A component that is gone can no longer release its pause: a cinematic left while paused must not leave the
    // next scene silent.
    void DropDestroyedPausers()
    {
        int before = pausers.Count;
        pausers.RemoveAll(static p => p is Component { destroyed: true });
        if (before > 0 && pausers.Count == 0) HoldVoices(false);
    }

    /// <summary>The sound device; null is silence (headless, tests, no device).</summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            if (ReferenceEquals(output, value)) return;
            foreach (var v in voices) output?.Stop(v);
            output = value;
            foreach (var v in voices) output?.Start(v);
        }
    }

    public IReadOnlyList<AudioVoice> Voices => voices;
    public AudioListener? listener => listeners.Count > 0 ? listeners[0] : null;

    internal void Add(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Remove(AudioSource s) => sources.Remove(s);

    internal void Add(AudioListener l)
    {
        if (!listeners.Contains(l)) listeners.Add(l);
    }

    internal void Remove(AudioListener l) => listeners.Remove(l);

    internal bool IsPlaying(AudioSource s)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.source, s) && !v.paused) return true;
        return false;
    }

    internal void Play(AudioSource s)
    {
        if (s.main != null) StopVoice(s.main);
        s.main = null;
        if (s.clip == null || !s.isActiveAndEnabled || s.clip.samples == 0) return;
        s.main = StartVoice(new AudioVoice(s.clip, s, oneShot: false, 1f, s.transform.position) { loop = s.loop });
    }

    internal void PlayOneShot(AudioSource s, AudioClip? clip, float volumeScale)
    {
        if (clip == null || !s.isActiveAndEnabled || clip.samples == 0) return;
        StartVoice(OneShot(clip, s, volumeScale, s.transform.position));
    }

    AudioVoice OneShot(AudioClip clip, AudioSource? source, float volumeScale, Vector3 position)
    {
        if (!spareVoices.TryPop(out var v)) return new AudioVoice(clip, source, oneShot: true, volumeScale, position);
        v.Begin(clip, source, oneShot: true, volumeScale, position);
        return v;
    }

    /// <summary>Plays a clip once at a point in the world, with no source (an explosion, a falling object).</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volumeScale = 1f)
    {
        if (clip == null || clip.samples == 0) return;
        StartVoice(OneShot(clip, null, volumeScale, position));
    }

    internal void Stop(AudioSource s)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(voices[i].source, s)) StopVoice(voices[i]);
        s.main = null;
    }

    internal void SetPaused(AudioSource s, bool pause)
    {
        foreach (var v in voices)
        {
            if (!ReferenceEquals(v.source, s) || v.paused == pause) continue;
            v.paused = pause;
            if (!v.held) output?.SetPaused(v, pause);
        }
    }

    internal void Seek(AudioSource s, float seconds)
    {
        var v = s.main;
        if (v == null || v.finished) return;
        v.time = Math.Clamp(seconds, 0f, v.clip.length);
        output?.Start(v);
    }

    AudioVoice StartVoice(AudioVoice v)
    {
        if (v.source is { caption.Length: > 0 } captioned) SoundCaptions.Of(world).Show(captioned.caption, v.position);
        Mix(v);
        voices.Add(v);
        output?.Start(v);
        return v;
    }

    void StopVoice(AudioVoice v)
    {
        if (v.finished) return;
        v.finished = true;
        voices.Remove(v);
        output?.Stop(v);
        // Nothing else holds a one-shot (a source's own clip stays its source's main voice).
        if (v.oneShot && spareVoices.Count < MaxSpareVoices) spareVoices.Push(v);
    }

    /// <summary>After the frame's scripts: voices advance, finish or loop, and follow their sources and the listener.</summary>
    void IWorldSystem.EndOfFrame(float dt)
    {
        DropDestroyedPausers();
        float realDt = world.Time.unscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.fresh) { v.fresh = false; continue; }
            if (v.paused || v.held) continue;
            if (v.source is AudioSource src && !v.oneShot) v.loop = src.loop;
            v.time += realDt * MathF.Max(0f, v.pitch);
            float length = v.clip.length;
            if (v.time < length) continue;
            if (v.loop && length > 0f)
            {
                v.time %= length;
                output?.Start(v);
                continue;
            }
            StopVoice(v);
            if (v.source is AudioSource owner && ReferenceEquals(owner.main, v)) owner.main = null;
        }
        foreach (var v in voices)
        {
            Mix(v);
            output?.Update(v);
        }
    }

    /// <summary>Gain, pan and pitch of a voice from its source, the listener and the master volume.</summary>
    void Mix(AudioVoice v)
    {
        var src = v.source;
        if (src != null && !src.destroyed) v.position = src.transform.position;
        float baseVolume = src == null ? 1f : src.mute ? 0f : Math.Clamp(src.volume, 0f, 1f);
        float blend = src == null ? 1f : Math.Clamp(src.spatialBlend, 0f, 1f);
        float minD = src != null ? src.minDistance : 1f;
        float maxD = src != null ? src.maxDistance : 500f;
        v.pitch = src == null ? 1f : Math.Clamp(src.pitch, 0.05f, 3f);
        float attenuation = 1f;
        float pan = 0f;
        var ears = listener;
        if (blend > 0f && ears != null)
        {
            var offset = v.position - ears.transform.position;
            float d = offset.Length();
            attenuation = Attenuation(d, minD, maxD);
            if (d > 1e-4f) pan = Vector3.Dot(offset / d, ears.transform.right);
        }
        v.gain = Math.Clamp(baseVolume * v.volumeScale * MathUtil.LerpUnclamped(1f, attenuation, blend) * Math.Clamp(volume, 0f, 1f) * PlayerVolume(src), 0f, 1f);
        v.pan = Math.Clamp(pan * blend, -1f, 1f);
    }

    /// <summary>The player's sliders for the source's group (times master), or silence in the background when asked for.</summary>
    float PlayerVolume(AudioSource? src)
    {
        IVolumeSettings volumes = world.Settings;
        if (!windowFocused && volumes.MuteUnfocused) return 0f;
        return volumes.Volume(src != null ? src.category : SoundCategory.Effects);
    }

    /// <summary>Full volume inside the minimum distance, then falling as min/d (the natural inverse-distance law), silent past the maximum.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 0.01f);
        if (distance >= MathF.Max(maxDistance, min)) return 0f;
        return distance <= min ? 1f : min / distance;
    }

    void IWorldSystem.SceneUnloading()
    {
        // Sources of the old scene are destroyed with it; clips played at a point end with their scene too.
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == null) StopVoice(voices[i]);
    }

    public void Dispose()
    {
        foreach (var v in voices.ToArray()) StopVoice(v);
        output?.Dispose();
        output = null;
    }
}
