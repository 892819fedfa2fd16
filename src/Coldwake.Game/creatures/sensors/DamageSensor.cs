namespace Coldwake.Game.Sensors;

/// <summary>Tells the monster who hurt it; scene events call <see cref="HandleDamage"/>.</summary>
public sealed class DamageSensor : Sensor
{
    public DamageEvent onDamage = new();

    public DamageEvent OnDamage => onDamage;

    public void HandleDamage(DamageSensorDataProvider provider) => onDamage.Invoke(World, provider);
}
