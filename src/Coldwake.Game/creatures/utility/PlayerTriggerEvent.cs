using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>What a <see cref="PlayerTrigger"/> passes on: the collider that entered, stayed or left.</summary>
public sealed class PlayerTriggerEvent : SceneEvent<Collider>;
