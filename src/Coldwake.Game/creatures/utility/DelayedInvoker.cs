using Coldwake.Engine;

namespace Coldwake.Game.Utility;

/// <summary>Scene glue: invokes its events a set time after <see cref="Invoke()"/>.</summary>
public sealed class DelayedInvoker : Script
{
    public float delay;
    public SceneEvent events = new();

    public void SetDelay(float d) => delay = d;

    public void Invoke() => Invoke(nameof(DoInvoke), delay);

    public void DoInvoke() => events.Invoke(World);
}
