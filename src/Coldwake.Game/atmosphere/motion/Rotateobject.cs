using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Atmosphere;

/// <summary>Starts at a random heading, then turns about its own vertical axis at <see cref="speed"/> degrees per second.</summary>
public sealed class Rotateobject : Script
{
    public float speed;

    protected override void Start() => transform.Rotate(Vector3.UnitY, World.Random.Range(0f, 360f), Space.Self);

    protected override void Update() => transform.Rotate(Vector3.UnitY, speed * World.Time.deltaTime, Space.Self);
}
