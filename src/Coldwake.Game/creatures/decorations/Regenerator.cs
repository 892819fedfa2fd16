using Coldwake.Engine;

namespace Coldwake.Game.Decorations;

/// <summary>Gives a <see cref="Destructable"/> back <see cref="amount"/> health a second, up to full; one at exactly zero stays destroyed.</summary>
public sealed class Regenerator : Script
{
    public float amount = 1f;

    Destructable? destructable;

    protected override void OnEnable() => destructable = GetComponent<Destructable>();

    protected override void Update()
    {
        if (destructable == null) return;
        float h = destructable.HealthAmount;
        if (MathF.Abs(h) < MathF.Max(0.000001f * MathF.Abs(h), 8f * float.Epsilon)) return;
        destructable.HealthAmount = h + amount * World.Time.deltaTime;
    }
}
