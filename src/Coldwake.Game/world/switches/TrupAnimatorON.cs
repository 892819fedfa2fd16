using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>A body that keeps moving: its animator runs, and its sound comes again every 20.8 s for as long as it lives.</summary>
public sealed class TrupAnimatorON : Script
{
    public const float RepeatSeconds = 20.8f;

    public GameObject? Trup;
    public AudioSource? ZvukSource;
    public AudioClip? playSound;

    protected override void Start() => StartSequence(Anim());

    public IEnumerator Anim()
    {
        ObjectMoves.Enable(Trup != null ? Trup.GetComponent<Animator>() : null, true);
        while (true)
        {
            Anim2();
            yield return Anim3();
        }
    }

    public void Anim2() => ObjectMoves.PlayOnce(ZvukSource, playSound);

    public IEnumerator Anim3()
    {
        yield return Wait.Seconds(RepeatSeconds);
    }
}
