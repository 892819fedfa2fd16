using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>
/// A burst of sparks that switches its object off after <see cref="LifeTime"/> seconds. The count is kept, so
/// the object switched on again goes out on its next frame.
/// </summary>
public sealed class Sparks00 : Script
{
    public float LifeTime = 5.1f;
    public float RespawnTime;

    protected override void Update()
    {
        RespawnTime += World.Time.deltaTime;
        if (RespawnTime > LifeTime) gameObject.SetActive(false);
    }
}
