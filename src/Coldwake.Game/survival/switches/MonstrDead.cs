using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Once, when a monster walks in: <see cref="onl"/> on, <see cref="offl"/> off, and the trigger is destroyed.</summary>
public sealed class MonstrDead : OnceTrigger
{
    public const string MonsterTag = "Monstr";

    public GameObject? onl;
    public GameObject? offl;

    protected override string Tag => MonsterTag;

    protected override void Act()
    {
        ObjectMoves.Set(onl, true);
        ObjectMoves.Set(offl, false);
        World.Destroy(gameObject);
    }
}
