using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>What a <see cref="PlayerCameraTOFF"/> passes on: the collider that entered, stayed or left.</summary>
public sealed class PlayerCameraTOFFEvent : SceneEvent<Collider>;
