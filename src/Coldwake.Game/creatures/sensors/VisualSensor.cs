/*
 * Turns trigger contacts and per-frame sphere casts into sight events. The enter and exit
 * callbacks keep the list of candidates; Update tests them and compares each result with what was
 * last reported, so an event marks a change and is not repeated every frame. Other code can also
 * poll the result through VisibleCount and GetVisible.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>
/// Sight of the monster: each frame a provider inside the volume is seen when a sphere of <see cref="minHole"/>
/// swept towards one of its visibility points (tried in order) meets no blocker. The events follow appearances
/// and disappearances, leaving the volume included.
/// </summary>
public sealed class VisualSensor : Sensor
{
    /// <summary>Radius of the sight sphere: the smallest gap sight passes through.</summary>
    public float minHole = 0.3f;
    public VisiblityEvent onBecomeVisible = new();
    public VisiblityEvent onBecomeInvisible = new();
    public LayerMask visibilityBlockers;

    readonly List<VisualSensorDataProvider> dataProviders = new();
    /// <summary>
    /// Providers reported as visible and not yet as invisible. Unlike the visible list it outlives
    /// the frame, and changes are judged against it.
    /// </summary>
    readonly List<VisualSensorDataProvider> potentiallyVisible = new();
    readonly List<VisualSensorDataProvider> visible = new();

    public VisiblityEvent OnBecomeVisible => onBecomeVisible;
    public VisiblityEvent OnBecomeInvisible => onBecomeInvisible;
    public int VisibleCount => visible.Count;

    public VisualSensorDataProvider? GetVisible(int index) => index >= 0 && index < visible.Count ? visible[index] : null;

    protected override void OnTriggerEnter(Collider other)
    {
        var provider = other.gameObject.GetComponent<VisualSensorDataProvider>();
        if (provider != null && !dataProviders.Contains(provider)) dataProviders.Add(provider);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var provider = other.gameObject.GetComponent<VisualSensorDataProvider>();
        if (provider == null) return;
        // Ends sight at once on leaving, but only for a provider that was reported as visible.
        if (potentiallyVisible.Remove(provider)) onBecomeInvisible.Invoke(World, provider);
        dataProviders.Remove(provider);
    }

    protected override void Update()
    {
        visible.Clear();
        var from = transform.position;
        for (int i = 0; i < dataProviders.Count; i++)
        {
            var provider = dataProviders[i];
            if (provider == null || provider.VisiblityPointsCount == 0) continue;
            if (IsSeen(provider, from))
            {
                // Listed before the event is raised, so a handler already finds the provider
                // through GetVisible.
                if (!visible.Contains(provider)) visible.Add(provider);
                if (!potentiallyVisible.Contains(provider))
                {
                    potentiallyVisible.Add(provider);
                    onBecomeVisible.Invoke(World, provider);
                }
            }
            else if (potentiallyVisible.Remove(provider)) onBecomeInvisible.Invoke(World, provider);
        }
    }

    bool IsSeen(VisualSensorDataProvider provider, Vector3 from)
    {
        if (!provider.IsDetecting(this)) return false;
        for (int i = 0; i < provider.VisiblityPointsCount; i++)
        {
            var to = provider.transform.TransformPoint(provider.GetVisibilityPoint(i)) - from;
            float length = to.Length();
            // A point at the sensor's own position gives no direction to divide out, so it counts
            // as seen.
            if (length < 1e-5f) return true;
            // The sweep stops at the point: with one 4 units away and the default radius, a
            // blocker starting 5 units away does not hide it.
            if (!World.Physics.SphereCast(from, minHole, to / length, length, visibilityBlockers.value, QueryTriggerInteraction.Ignore)) return true;
        }
        return false;
    }
}
