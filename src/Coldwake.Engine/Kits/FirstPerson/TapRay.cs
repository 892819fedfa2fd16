using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Coldwake.Engine;

/// <summary>
/// What a tap along a ray reaches: the nearest collider, looking through trigger volumes that nothing on them
/// would answer (a hazard zone, a caption zone, the sensor round a monster's door), so a zone round a switch does
/// not swallow the tap meant for the switch. A solid collider stops the ray whether or not it answers. The use
/// key's prompt and its tap both look this way, so the prompt names what the tap will reach.
/// </summary>
public static class TapRay
{
    [ThreadStatic] static RaycastHit[]? hits;
    static readonly ConcurrentDictionary<Type, bool> takesTaps = new();

    public static bool Cast(IWorld world, Vector3 origin, Vector3 direction, float reach, int layerMask, out RaycastHit hit)
    {
        var buffer = hits ??= new RaycastHit[32];
        int n = world.Physics.RaycastNonAlloc(origin, direction, buffer, reach, layerMask, QueryTriggerInteraction.Collide);
        hit = default;
        bool found = false;
        for (int i = 0; i < n && !found; i++)
        {
            var c = buffer[i].collider;
            if (c.isTrigger && !Answers(c.gameObject)) continue;
            hit = buffer[i];
            found = true;
        }
        Array.Clear(buffer, 0, n);
        return found;
    }

    /// <summary>Whether a tap on the object reaches a script: one that takes taps or says a prompt there, or an interactable on it or above it.</summary>
    public static bool Answers(GameObject go)
    {
        var interactable = go.GetComponentInParent<Interactable>();
        if (interactable != null && interactable.isActiveAndEnabled) return true;
        foreach (var c in go.Components)
            if (c is Script s && s.isActiveAndEnabled && (s is IUsePrompt || TakesTaps(s.GetType()))) return true;
        return false;
    }

    static bool TakesTaps(Type type) => takesTaps.GetOrAdd(type, static t =>
        t.GetMethod(nameof(Script.OnTap), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Script));
}
