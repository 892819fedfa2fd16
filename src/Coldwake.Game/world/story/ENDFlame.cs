using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Fire catches, spreads, and after three seconds its deadly trigger is in place.</summary>
public sealed class ENDFlame : StoryScript
{
    public GameObject? Flame01OGON, Flame01, TriggerDead;

    protected override void Start() => StartSequence(nameof(Flame));

    IEnumerator Flame()
    {
        Show(Flame01OGON);
        yield return Wait.Seconds(0.5f);
        Show(Flame01);
        yield return Wait.Seconds(3f);
        Show(TriggerDead);
    }
}
