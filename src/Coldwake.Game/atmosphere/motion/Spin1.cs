using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>Turns about its own up axis at <see cref="speed"/> degrees per second.</summary>
public sealed class Spin1 : Script
{
    public float speed = 10f;

    protected override void Update() => transform.Rotate(Vector3.UnitY, speed * World.Time.deltaTime, Space.Self);
}
