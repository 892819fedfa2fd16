using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Once: the sound object <see cref="zvuk"/> comes on, and the trigger goes out.</summary>
public sealed class TriggerCH : OnceTrigger
{
    public GameObject? zvuk;

    protected override void Act()
    {
        ObjectMoves.Set(zvuk, true);
        gameObject.SetActive(false);
    }
}
