using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A second monster takes the first one's place.</summary>
public sealed class LifeMonstr1 : ScareTrigger
{
    public GameObject? monster, monsterr;

    protected override void Fire()
    {
        Hide(monster);
        Show(monsterr);
    }
}
