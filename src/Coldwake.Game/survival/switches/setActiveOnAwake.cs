using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>When it starts, sets its own object active or inactive.</summary>
public sealed class setActiveOnAwake : Script
{
    public bool active;

    protected override void Start() => gameObject.SetActive(active);
}
