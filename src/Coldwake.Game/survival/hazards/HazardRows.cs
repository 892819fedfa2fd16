using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>The three indicator objects of one hazard row: level 1 all clear, 2 warning, 3 danger.</summary>
static class HazardRows
{
    public static void Show(GameObject? level1, GameObject? level2, GameObject? level3, int level)
    {
        ObjectMoves.Set(level1, level == 1);
        ObjectMoves.Set(level2, level == 2);
        ObjectMoves.Set(level3, level == 3);
    }
}
