namespace Coldwake.Game.Sensors;

/// <summary>Felt by a <see cref="TouchSensor"/> when it enters the sensor's volume.</summary>
public sealed class TouchSensorDataProvider : SensorDataProvider
{
}
