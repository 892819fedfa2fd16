using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>A fan: turns by <see cref="rotationSpeed"/> degrees per second about its own axes.</summary>
public class fanRotate : Script
{
    public Vector3 rotationSpeed = Vector3.Zero;

    protected override void Update() => transform.Rotate(rotationSpeed * World.Time.deltaTime, Space.Self);
}
