/*
 * Keeps a list of the providers now touching, so that the enter and exit callbacks raise one start
 * and one matching end per touch.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>Touch of the monster: a provider entering its volume starts a touch, leaving it ends it.</summary>
public sealed class TouchSensor : Sensor
{
    public TouchEvent onTouchStart = new();
    public TouchEvent onTouchEnd = new();

    readonly List<TouchSensorDataProvider> providers = new();

    public TouchEvent OnTouchStart => onTouchStart;
    public TouchEvent OnTouchEnd => onTouchEnd;

    protected override void OnTriggerEnter(Collider other)
    {
        var provider = other.gameObject.GetComponent<TouchSensorDataProvider>();
        if (provider == null || providers.Contains(provider)) return;
        providers.Add(provider);
        onTouchStart.Invoke(World, provider);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var provider = other.gameObject.GetComponent<TouchSensorDataProvider>();
        // Remove returns true only for a provider whose start was reported, so an exit with no
        // recorded enter raises nothing.
        if (provider != null && providers.Remove(provider)) onTouchEnd.Invoke(World, provider);
    }
}
