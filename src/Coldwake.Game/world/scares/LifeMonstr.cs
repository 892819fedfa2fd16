using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>The monster stands in view from the start and is gone, with its blocks, once the player comes near.</summary>
public sealed class LifeMonstr : ScareTrigger
{
    public GameObject? monster, cub, cub1;

    protected override void Awake()
    {
        Show(monster);
        Show(cub);
        Show(cub1);
    }

    protected override void Fire()
    {
        Hide(monster);
        Hide(cub);
        Hide(cub1);
    }
}
