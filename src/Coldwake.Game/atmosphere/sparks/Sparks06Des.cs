using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>As <see cref="Sparks05"/>, but <see cref="Sparks05.OBJFalse"/> is destroyed.</summary>
public sealed class Sparks06Des : Sparks05
{
    protected override void Remove(GameObject target) => World.Destroy(target);
}
