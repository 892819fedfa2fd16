using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>An audio sensor heard a provider.</summary>
public sealed class AudioEvent : SceneEvent<AudioSensorDataProvider>;
