using System.Numerics;

namespace Coldwake.Engine;

/// <summary>A breakable thing: a weapon hit passes the amount and the world point it struck.</summary>
public interface IDestroyable
{
    void GetDamage(float damage, Vector3 position);
}
