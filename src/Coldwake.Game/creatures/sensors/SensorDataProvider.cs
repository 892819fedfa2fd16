using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>Something a sensor can detect (the player carries one of each kind).</summary>
public abstract class SensorDataProvider : Script
{
    public virtual bool IsDetecting(Sensor sensor) => true;
}
