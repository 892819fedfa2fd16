/*
 * Start launches a timed sequence that shows three objects in turn and hides none of them again.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>Three blasts a second apart.</summary>
public sealed class BoomBuum : Script
{
    public GameObject? BOM1, BOM2, BOM3;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        ObjectMoves.Show(BOM1);
        yield return Wait.Seconds(1f);
        ObjectMoves.Show(BOM2);
        yield return Wait.Seconds(1f);
        // Two waits add up: shown about 2 s after BOM1.
        ObjectMoves.Show(BOM3);
    }
}
