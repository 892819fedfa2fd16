using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Once: <see cref="onl"/> on, <see cref="offl"/> off, and the trigger goes out.</summary>
public sealed class TT : OnceTrigger
{
    public GameObject? onl;
    public GameObject? offl;

    protected override void Act()
    {
        ObjectMoves.Set(onl, true);
        ObjectMoves.Set(offl, false);
        gameObject.SetActive(false);
    }
}
