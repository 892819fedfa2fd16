using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Decorations;

/// <summary>A hit on a <see cref="Destructable"/>: the damage and where it struck. Wired calls receive the damage.</summary>
public class OnDecorationDamageEvent : SceneEvent
{
    readonly List<Action<float, Vector3>> typedListeners = new();

    public void AddListener(Action<float, Vector3> listener) => typedListeners.Add(listener);
    public void RemoveListener(Action<float, Vector3> listener) => typedListeners.Remove(listener);

    public void Invoke(IWorld world, float damage, Vector3 position)
    {
        InvokeCalls(world, damage);
        for (int i = 0; i < typedListeners.Count; i++) typedListeners[i](damage, position);
        InvokeListeners();
    }
}
