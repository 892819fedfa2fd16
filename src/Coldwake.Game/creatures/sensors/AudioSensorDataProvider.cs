using System.Numerics;

namespace Coldwake.Game.Sensors;

/// <summary>Heard by an <see cref="AudioSensor"/> when its volume at the sensor reaches the sensor's threshold.</summary>
public abstract class AudioSensorDataProvider : SensorDataProvider
{
    public virtual float GetVolume(Vector3 position) => 0f;
}
