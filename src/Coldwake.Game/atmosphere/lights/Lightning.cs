using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// Lightning: now and then the flash object (a bright light and a lit sky) shows for a moment, and its thunder
/// rolls in a little later from the own audio source.
/// </summary>
public sealed class Lightning : Script
{
    public const float ThunderMinDelay = 0.25f;
    public const float ThunderMaxDelay = 2f;

    public float offMin = 5f;
    public float offMax = 30f;
    public float onMin = 0.1f;
    public float onMax = 1f;
    public GameObject? Lightning0;
    public AudioClip[] Thunder = [];

    /// <summary>Raised when a flash begins (for the scene's sky and tests).</summary>
    public event Action? Flashed;
    /// <summary>Raised when a thunder clip starts.</summary>
    public event Action<AudioClip>? Thundered;

    readonly Wait.Varying pause = Wait.Reusable();

    AudioSource? voice;

    protected override void Start()
    {
        voice = GetComponent<AudioSource>();
        StartSequence(Storm());
    }

    IEnumerator Storm()
    {
        while (true)
        {
            yield return pause.For(World.Random.Range(offMin, offMax));
            if (Lightning0 != null) Lightning0.SetActive(true);
            Flashed?.Invoke();
            StartSequence(RollThunder());
            yield return pause.For(World.Random.Range(onMin, onMax));
            if (Lightning0 != null) Lightning0.SetActive(false);
        }
    }

    IEnumerator RollThunder()
    {
        yield return pause.For(World.Random.Range(ThunderMinDelay, ThunderMaxDelay));
        if (Thunder.Length == 0) yield break;
        var clip = Thunder[World.Random.Range(0, Thunder.Length)];
        if (clip == null) yield break;
        if (voice != null) voice.PlayOneShot(clip);
        Thundered?.Invoke(clip);
    }
}
