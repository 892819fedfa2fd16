using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>The first sight of the monster: it and its blocks come, the block that stood in its place goes.</summary>
public sealed class FirstMonstr : ScareTrigger
{
    public GameObject? monster, cub, cub1, cub2;

    protected override void Fire()
    {
        Show(monster);
        Show(cub);
        Show(cub1);
        Hide(cub2);
    }
}
