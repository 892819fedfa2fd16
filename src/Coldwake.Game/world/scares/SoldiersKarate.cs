using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A soldier at drill: three blows, each for its clip's length, over and over while the object lives.</summary>
public sealed class SoldiersKarate : Script
{
    public GameObject? Boec;
    public AnimationClip? Boec1, Boec2, Boec3;

    protected override void Start() => StartSequence(Drill());

    IEnumerator Drill()
    {
        while (true)
        {
            yield return udar1();
            yield return udar2();
            yield return udar3();
        }
    }

    public Wait udar1() => ObjectMoves.ClipWait(Flow.LegacyAnimation.Play(Boec, Boec1));
    public Wait udar2() => ObjectMoves.ClipWait(Flow.LegacyAnimation.Play(Boec, Boec2));
    public Wait udar3() => ObjectMoves.ClipWait(Flow.LegacyAnimation.Play(Boec, Boec3));
}
