using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>Marks a sense of the monster: it detects data providers inside its trigger volume and reports them through scene events.</summary>
public abstract class Sensor : Script
{
}
