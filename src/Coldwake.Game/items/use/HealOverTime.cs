using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>A use that heals the player who carries it by <see cref="amount"/> points, spread evenly over <see cref="seconds"/>.</summary>
public sealed class HealOverTime : Script
{
    public float amount = 25f;
    public float seconds = 2f;

    public void Heal() => StartSequence(Healing());

    IEnumerator Healing()
    {
        var health = GetComponentInParent<FPDamageHandler>();
        if (health == null) yield break;
        float given = 0f, elapsed = 0f;
        while (given < amount)
        {
            yield return null;
            if (health == null || health.IsDead) yield break;
            elapsed += World.Time.deltaTime;
            float due = seconds > 0f ? amount * Math.Min(1f, elapsed / seconds) : amount;
            if (due > given) health.Heal(due - given);
            given = due;
        }
    }
}
