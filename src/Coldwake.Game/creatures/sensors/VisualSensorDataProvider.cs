using System.Numerics;

namespace Coldwake.Game.Sensors;

/// <summary>Seen by a <see cref="VisualSensor"/> when any of its visibility points (in its own space) is in clear view.</summary>
public sealed class VisualSensorDataProvider : SensorDataProvider
{
    public List<Vector3> visibilityPoints = new();

    public int VisiblityPointsCount => visibilityPoints.Count;

    public Vector3 GetVisibilityPoint(int index) => visibilityPoints[index];
}
