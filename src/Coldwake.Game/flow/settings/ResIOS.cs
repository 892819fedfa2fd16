using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The resolution component of the scenes built for another platform: it leaves the resolution as it is.</summary>
public sealed class ResIOS : Script;
