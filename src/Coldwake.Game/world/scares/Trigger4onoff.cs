using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A body tagged "screen" opens the way on: the next level's trigger comes, the monsters and the old sound go.</summary>
public sealed class Trigger4onoff : ScareTrigger
{
    public GameObject? onl, nextlevel, offl, monstroff, monstroff1, saundon, saundoff;

    protected override string Tag => ScreenTag;
    protected override bool DeactivatesOnly => true;

    protected override void Fire()
    {
        Show(onl);
        Show(nextlevel);
        Hide(offl);
        Hide(monstroff);
        Hide(monstroff1);
        Show(saundon);
        Hide(saundoff);
    }
}
