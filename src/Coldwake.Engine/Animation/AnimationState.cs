namespace Coldwake.Engine;

/// <summary>A clip as it plays on one <see cref="Animation"/>: its time, speed, weight and wrap mode.</summary>
public sealed class AnimationState
{
    internal float fadeTarget = 1f;
    internal float fadeSpeed;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip clip { get; internal set; }
    /// <summary>Seconds into the clip (it may run past the length; wrapping applies when it is sampled).</summary>
    public float time;
    /// <summary>Playback speed; 0 freezes the clip where it is, negative plays it backwards.</summary>
    public float speed = 1f;
    public float weight = 1f;
    /// <summary>True while the state plays.</summary>
    public bool enabled;
    /// <summary>Default takes the clip's own mode.</summary>
    public WrapMode wrapMode = WrapMode.Default;

    public float length => clip.length;

    public float normalizedTime
    {
        get => length > 0 ? time / length : 0f;
        set => time = value * length;
    }

    internal WrapMode EffectiveWrap(WrapMode animationDefault)
    {
        if (wrapMode != WrapMode.Default) return wrapMode;
        if (clip.wrapMode != WrapMode.Default) return clip.wrapMode;
        return animationDefault == WrapMode.Default ? WrapMode.Once : animationDefault;
    }

    /// <summary>The clip time to show for <see cref="time"/> under a wrap mode.</summary>
    internal static float Wrapped(float time, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                float t = time % length;
                return t < 0 ? t + length : t;
            case WrapMode.PingPong:
                float p = time % (2 * length);
                if (p < 0) p += 2 * length;
                return p <= length ? p : 2 * length - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }
}
