using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>A creature's sounds through its audio source: a growl now and then while it lives, and the cries its hooks call for.</summary>
public sealed class CreatureVoice : Script
{
    public AudioSource? source;
    public AudioClip? growl;
    public AudioClip? alert;
    public AudioClip? strike;
    public AudioClip? pain;
    public AudioClip? death;
    public List<AudioClip?> footsteps = new();
    public float minGrowlPause = 5f;
    public float maxGrowlPause = 11f;
    public float footstepVolume = 0.5f;

    float nextGrowl;
    int step;
    bool dead;

    protected override void Start() => nextGrowl = World.Time.time + World.Random.Range(1f, maxGrowlPause);

    protected override void Update()
    {
        if (dead || World.Time.time < nextGrowl) return;
        nextGrowl = World.Time.time + World.Random.Range(minGrowlPause, maxGrowlPause);
        Say(growl, 0.8f);
    }

    public void Growl() => Say(growl, 1f);
    public void Alert() => Say(alert, 1f);
    public void Strike() => Say(strike, 1f);
    public void Pain()
    {
        if (!dead) Say(pain, 1f);
    }

    public void Death()
    {
        if (dead) return;
        dead = true;
        Say(death, 1f);
    }

    public void Step()
    {
        if (footsteps.Count == 0) return;
        step = (step + 1) % footsteps.Count;
        Say(footsteps[step], footstepVolume);
    }

    void Say(AudioClip? clip, float volume)
    {
        if (source == null || clip == null) return;
        // Each cry a little higher or lower, so a pack does not sound like one animal.
        source.pitch = World.Random.Range(0.92f, 1.08f);
        source.PlayOneShot(clip, volume);
    }
}
