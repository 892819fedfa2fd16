using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>
/// A creature's hit points. Each hit is told to the brain's behaviours at its full amount, then the creature's
/// damage modifiers change it (the camouflage cancels it) before it is taken off; death comes once.
/// </summary>
public sealed class CreatureHealth : Script, IDamagable
{
    static readonly List<ICreatureDamageModifier> damageModifiers = new();

    public SceneEvent onDamage = new();
    public SceneEvent onDeath = new();
    public float health = 100f;
    public float currentHealth;

    CreatureBrain? brain;

    /// <summary>Raised for each accepted hit with the amount taken (after modifiers) and where it struck, when known.</summary>
    public event Action<float, Vector3?>? Damaged;
    Vector3? hitPoint;

    bool IDamagable.IsDead => currentHealth <= 0f;

    protected override void Awake()
    {
        brain = GetComponent<CreatureBrain>();
        currentHealth = health;
    }

    protected override void Start() => currentHealth = health;

    void IDamagable.Damage(DamageData hit)
    {
        hitPoint = hit.point;
        ((IDamagable)this).Damage(hit.amount, hit.source);
    }

    void IDamagable.Damage(float amount, Transform? source)
    {
        var point = hitPoint;
        hitPoint = null;
        if (currentHealth <= 0f) return;
        var target = source != null ? source.gameObject.GetComponent<CreatureTarget>() : null;
        if (brain != null) brain.RaiseSignal<IGotDamageSignalHandler, (float amount, CreatureTarget? target)>((amount, target), static (l, a) => l.OnDamage(a.amount, a.target));
        damageModifiers.Clear();
        foreach (var c in gameObject.Components)
            if (c is ICreatureDamageModifier m) damageModifiers.Add(m);
        for (int i = 0; i < damageModifiers.Count; i++) damageModifiers[i].ModifyDamage(ref amount);
        damageModifiers.Clear();
        currentHealth -= amount;
        onDamage.Invoke(World);
        if (Damaged != null) Damaged(amount, point);
        if (currentHealth <= 0f)
        {
            currentHealth = -1f;
            onDeath.Invoke(World);
        }
    }
}
