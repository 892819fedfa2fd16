using Coldwake.Engine;
using Coldwake.Game.Creatures;

namespace Coldwake.Game.AI;

/// <summary>
/// The monster's sounds through its audio source: a slow, heavy breath while it lives (quicker when it is running),
/// and the roar, the swing, the landed blow, pain, death and footsteps its figure calls for.
/// </summary>
public sealed class MonsterVoice : BodyVoice
{
    public AudioClip? roar;
    public AudioClip? breath;
    public AudioClip? swing;
    public AudioClip? hit;
    public float minBreathPause = 2.6f;
    public float maxBreathPause = 3.6f;

    /// <summary>0 at rest to 1 at a run: hard breathing comes quicker.</summary>
    [NotSerialized] public float exertion;

    float nextBreath;

    // Its heavy feet are heard further than a creature's.
    public MonsterVoice() => footstepVolume = 0.9f;

    protected override (float low, float high) PitchRange => (0.94f, 1.04f);

    protected override void Start() => nextBreath = World.Time.time + World.Random.Range(0.5f, maxBreathPause);

    protected override void Update()
    {
        if (dead || World.Time.time < nextBreath) return;
        float quicker = 1f - 0.45f * Math.Clamp(exertion, 0f, 1f);
        nextBreath = World.Time.time + World.Random.Range(minBreathPause, maxBreathPause) * quicker;
        Say(breath, 0.7f + 0.3f * exertion);
    }

    public void Roar() => Say(roar, 1f);
    public void Swing() => Say(swing, 0.9f);
    public void Hit() => Say(hit, 1f);
}
