using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// What every living body's voice shares: cries played through its audio source at a slightly different pitch each
/// time (so a pack does not sound like one animal), pain while alive, one death cry, and footsteps in turn.
/// </summary>
public abstract class BodyVoice : Script
{
    public AudioSource? source;
    public AudioClip? pain;
    public AudioClip? death;
    public List<AudioClip?> footsteps = new();
    public float footstepVolume = 0.5f;

    protected bool dead { get; private set; }
    int step;

    /// <summary>The range each cry's pitch is drawn from.</summary>
    protected abstract (float low, float high) PitchRange { get; }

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
        if (footsteps.Count == 0 || dead) return;
        step = (step + 1) % footsteps.Count;
        Say(footsteps[step], footstepVolume);
    }

    protected void Say(AudioClip? clip, float volume)
    {
        if (source == null || clip == null) return;
        var (low, high) = PitchRange;
        source.pitch = World.Random.Range(low, high);
        source.PlayOneShot(clip, volume);
    }
}
