using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>Sparks that destroy their object after <see cref="LifeTime"/> seconds, counted in physics steps.</summary>
public sealed class Sparks01 : Script
{
    public float LifeTime = 5.1f;
    public float RespawnTime;

    protected override void FixedUpdate()
    {
        RespawnTime += World.Time.fixedDeltaTime;
        if (RespawnTime > LifeTime) World.Destroy(gameObject);
    }
}
