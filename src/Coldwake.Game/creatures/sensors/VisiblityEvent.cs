using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>A provider became visible or invisible to a visual sensor.</summary>
public sealed class VisiblityEvent : SceneEvent<VisualSensorDataProvider>;
