using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>A provider touched or stopped touching a touch sensor.</summary>
public sealed class TouchEvent : SceneEvent<TouchSensorDataProvider>;
