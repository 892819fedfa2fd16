using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Survival;

/// <summary>A blackout: when its object starts, the screen goes dark for a moment and clears.</summary>
public sealed class AmnesiaESY : Script
{
    protected override void Start() => StartSequence(Blackout());

    IEnumerator Blackout()
    {
        FadeInOut.FadeOutAt(0.9f);
        yield return Wait.Seconds(1f);
        FadeInOut.FadeInAt(0.5f);
    }
}
