using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A spider: it drops (<see cref="Pauk3"/>), two seconds later turns (<see cref="Pauk2"/>), and two more on crawls (<see cref="Pauk1"/>).</summary>
public sealed class Pauk : Script
{
    public GameObject? Pauk0;
    public AnimationClip? Pauk1, Pauk2, Pauk3;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        Flow.LegacyAnimation.Play(Pauk0, Pauk3);
        yield return Wait.Seconds(2f);
        PaukG();
        yield return Wait.Seconds(2f);
        PaukG1();
    }

    public void PaukG() => Flow.LegacyAnimation.Play(Pauk0, Pauk2);

    public void PaukG1() => Flow.LegacyAnimation.Play(Pauk0, Pauk1);
}
