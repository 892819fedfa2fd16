using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// A trigger volume that hurts whatever stays in it: the damage message once a physics step to every body inside,
/// whatever its tag. What happens on entry and on leaving (for most zones only the player's) is each zone's own.
/// </summary>
public abstract class HazardZone : Script
{
    public const string PlayerTag = "Player";

    /// <summary>Upper bound of the amount; the fixed amount when <see cref="VaryDamage"/> is false.</summary>
    public float DamageHigh = 0.01f;
    public float DamageLow = 0.001f;
    /// <summary>The amount sent last.</summary>
    public float Damage;
    public string DamageMethodName = DamageDealer.MessageName;
    public bool VaryDamage = true;
    /// <summary>Bodies on these layers are never hurt.</summary>
    public LayerMask ignoreMask;

    /// <summary>The zone's hit, filled anew for each body it hurts (the receivers read it at once and keep none).</summary>
    readonly DamageData hurt = new();

    /// <summary>True when the object's layer bit is in the mask; layer 31 is the sign bit and never counts.</summary>
    public static bool IsInLayerMask(GameObject obj, LayerMask mask) => ((1 << obj.layer) & mask.value) > 0;

    /// <summary>Draws the amount, keeps it in <see cref="Damage"/> and sends it to the body that touched the zone.</summary>
    public virtual void SendThePain(Collider other)
    {
        Damage = VaryDamage ? World.Random.Range(DamageLow, DamageHigh) : DamageHigh;
        var target = other.gameObject;
        if (DamageMethodName == DamageDealer.MessageName)
        {
            hurt.amount = Damage;
            DamageDealer.Deal(target, hurt);
        }
        else target.SendMessage(DamageMethodName, Damage, requireReceiver: false);
    }

    /// <summary>The message on entry (unless the body's layer is ignored).</summary>
    protected void HurtUnlessIgnored(Collider other)
    {
        if (!IsInLayerMask(other.gameObject, ignoreMask)) SendThePain(other);
    }

    protected static bool IsPlayer(Collider other) => other.CompareTag(PlayerTag);

    protected override void OnTriggerStay(Collider other) => HurtUnlessIgnored(other);
}
