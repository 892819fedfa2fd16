using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Once: the monster and two blocks come on, two others go, and the trigger is destroyed.</summary>
public sealed class xTriggerLevel3 : OnceTrigger
{
    public GameObject? monster;
    public GameObject? cub;
    public GameObject? cub1;
    public GameObject? cub2;
    public GameObject? cub3;

    protected override void Act()
    {
        ObjectMoves.Set(monster, true);
        ObjectMoves.Set(cub, true);
        ObjectMoves.Set(cub1, true);
        ObjectMoves.Set(cub2, false);
        ObjectMoves.Set(cub3, false);
        World.Destroy(gameObject);
    }
}
