using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// A breakable thing: it takes the amount and the world point a hit struck. It is an <see cref="IDamagable"/>, so a
/// hit reaches it the same way as any other; a hit with no point counts at the thing's own position.
/// </summary>
public interface IDestroyable : IDamagable
{
    void GetDamage(float damage, Vector3 position);

    bool IDamagable.IsDead => false;
    void IDamagable.Damage(float amount, Transform? source) => GetDamage(amount, PointOf(null));
    void IDamagable.Damage(DamageData hit) => GetDamage(hit.amount, PointOf(hit.point));

    private Vector3 PointOf(Vector3? point) =>
        point ?? (this is Component c && c.isActiveAndEnabled ? c.transform.position : Vector3.Zero);
}
