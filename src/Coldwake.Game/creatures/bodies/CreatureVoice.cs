using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>A creature's sounds through its audio source: a growl now and then while it lives, and the cries its hooks call for.</summary>
public sealed class CreatureVoice : BodyVoice
{
    public AudioClip? growl;
    public AudioClip? alert;
    public AudioClip? strike;
    public float minGrowlPause = 5f;
    public float maxGrowlPause = 11f;

    float nextGrowl;

    protected override (float low, float high) PitchRange => (0.92f, 1.08f);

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
}
