using Coldwake.Engine;
using Coldwake.Game.Sensors;

namespace Coldwake.Game.Creatures;

/// <summary>
/// Gives a creature ears: what its <see cref="AudioSensor"/> hears (footsteps, shots) is told to its behaviours as
/// if a pack mate had called, so the attack heads for where the noise came from.
/// </summary>
public sealed class CreatureHearing : Script
{
    public AudioSensor? ears;

    CreatureBrain? brain;
    Action<AudioSensorDataProvider>? heard;

    protected override void Awake() => brain = GetComponentInParent<CreatureBrain>();

    protected override void OnEnable()
    {
        heard ??= Heard;
        if (ears != null) ears.OnDetected.AddListener(heard);
    }

    protected override void OnDisable()
    {
        if (ears != null && heard != null) ears.OnDetected.RemoveListener(heard);
    }

    void Heard(AudioSensorDataProvider provider)
    {
        if (brain == null || provider == null) return;
        var target = provider.GetComponent<CreatureTarget>();
        if (target != null) brain.RaiseSignal<INotifiedAboutEnemySignalHandler, CreatureTarget>(target, static (l, t) => l.OnNotifiedAboutEnemy(t));
    }
}
