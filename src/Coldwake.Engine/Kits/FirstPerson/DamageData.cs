using System.Numerics;

namespace Coldwake.Engine;

/// <summary>One hit on the player: how much, from whom and of what kind.</summary>
public sealed class DamageData
{
    public float amount;
    public Transform? source;
    public DamageType type = DamageType.Unknown;
    /// <summary>Where it struck, when known.</summary>
    public Vector3? point;

    public DamageData() { }

    public DamageData(float amount, Transform? source = null, DamageType type = DamageType.Unknown)
    {
        this.amount = amount;
        this.source = source;
        this.type = type;
    }
}
