namespace Coldwake.Game.Sensors;

/// <summary>Named by a <see cref="DamageSensor"/> as the one who dealt a hit.</summary>
public sealed class DamageSensorDataProvider : SensorDataProvider
{
}
