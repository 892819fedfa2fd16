using Coldwake.Engine;
using Coldwake.Game.Survival;

namespace Coldwake.Game.Items;

/// <summary>A use that warms the player who carries it by <see cref="degrees"/> at once.</summary>
public sealed class WarmBody : Script
{
    public float degrees = 5f;

    public void Warm()
    {
        var body = GetComponentInParent<TemperatureController>();
        if (body != null) body.ChangeTemperatureImmediate(degrees);
    }
}
