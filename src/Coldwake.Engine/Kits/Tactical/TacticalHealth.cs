namespace Coldwake.Engine;

/// <summary>
/// A soldier's health. It takes the by-name "Damage" message with an amount and weapon hits
/// (<see cref="IDamagable"/>, which also makes the agent investigate where the shot came from). At 0 the
/// soldier dies once: the agent stops, the body falls over and <see cref="onDeath"/> runs.
/// </summary>
public sealed class TacticalHealth : Script, IDamagable
{
    public float maxHealth = 100f;
    public float health = 100f;
    public SceneEvent onDeath = new();

    public bool IsDead { get; private set; }

    /// <summary>The "Damage" message: a hit with no known source.</summary>
    public void Damage(float amount) => Damage(amount, null);

    public void Damage(float amount, Transform? source)
    {
        if (IsDead || !(amount > 0f) || !float.IsFinite(amount)) return;
        var agent = GetComponent<TacticalAgent>();
        if (source != null && agent != null) agent.HearNoise(source.position);
        health = MathF.Max(0f, health - amount);
        if (health <= 0f) Die();
    }

    void Die()
    {
        IsDead = true;
        var agent = GetComponent<TacticalAgent>();
        if (agent != null) agent.Die();
        // The body drops onto its back where it stood.
        transform.Rotate(new System.Numerics.Vector3(-90f, 0f, 0f));
        onDeath.Invoke(World);
    }
}
