using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Sensors;

/// <summary>
/// Hearing of the monster: it listens to one provider inside its volume a frame and, after a pass over all of
/// them, rests 0.3 seconds; a provider whose volume here reaches <see cref="threshold"/> is reported.
/// </summary>
public sealed class AudioSensor : Sensor
{
    public const float DefaultThreshold = 10f;

    public float threshold = DefaultThreshold;
    public AudioEvent onDetected = new();

    readonly List<AudioSensorDataProvider> dataProviders = new();
    Wait? rest;

    public AudioEvent OnDetected => onDetected;

    protected override void OnEnable()
    {
        rest = Wait.Seconds(0.3f);
        StartSequence(Listen());
    }

    protected override void OnDisable() => StopAllSequences();

    protected override void OnTriggerEnter(Collider other)
    {
        var provider = other.gameObject.GetComponent<AudioSensorDataProvider>();
        if (provider != null && !dataProviders.Contains(provider)) dataProviders.Add(provider);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var provider = other.gameObject.GetComponent<AudioSensorDataProvider>();
        if (provider != null) dataProviders.Remove(provider);
    }

    IEnumerator Listen()
    {
        while (true)
        {
            dataProviders.RemoveAll(static p => p == null);
            for (int i = 0; i < dataProviders.Count; i++)
            {
                var provider = dataProviders[i];
                if (provider == null) continue;
                if (threshold <= provider.GetVolume(transform.position)) onDetected.Invoke(World, provider);
                yield return Wait.Frame;
            }
            yield return rest;
        }
    }
}
