using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>What a <see cref="Trigger"/> passes on: the collider that entered, stayed or left.</summary>
public sealed class TriggerEvent : SceneEvent<Collider>;
