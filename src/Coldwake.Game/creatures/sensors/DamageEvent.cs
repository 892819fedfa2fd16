using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>A damage sensor was told of a hit by a provider.</summary>
public sealed class DamageEvent : SceneEvent<DamageSensorDataProvider>;
