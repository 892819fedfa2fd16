using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// The player's body temperature. Inside zones it drifts toward the deepest zone's temperature (exponentially, at the
/// rate for falling or rising), hurts by <see cref="damageOverTemperature"/> per second and frosts the view by
/// <see cref="postEffectOverTemperature"/>; outside every zone it holds where it is. Cold also slows the player.
/// </summary>
public sealed class TemperatureController : Script
{
    /// <summary>Zones the body is in, in entry order; a zone entered twice is listed twice.</summary>
    public List<TemperatureZone> zones = new();
    public FrostEffect? postEffect;
    public string damageMethodName = DamageDealer.MessageName;
    public float defaultTemplerature = 36.6f;
    public float temperatureDecreaseRate = 0.1f;
    public float temperatureIncreaseRate = 0.1f;
    /// <summary>Damage per second at a temperature.</summary>
    public AnimationCurve damageOverTemperature = new();
    /// <summary>Frost strength at a temperature; above 0.1 the frost shows.</summary>
    public AnimationCurve postEffectOverTemperature = new();
    public float minValue = -20f;
    public float maxValue = 45f;
    public float temperature;
    /// <summary>The player's speed as a factor of the temperature (1 where unset): stiff with cold.</summary>
    public AnimationCurve speedOverTemperature = new();

    static Action<float>? temperatureChanged;
    /// <summary>The cold's hit, filled anew each frame it hurts (the receivers read it at once and keep none).</summary>
    readonly DamageData frostbite = new();

    /// <summary>The new temperature, each time one changes it; joining and leaving are safe from any thread.</summary>
    public static event Action<float> OnTemperatureChanged
    {
        add
        {
            Action<float>? seen, next;
            do { seen = temperatureChanged; next = (Action<float>?)Delegate.Combine(seen, value); }
            while (Interlocked.CompareExchange(ref temperatureChanged, next, seen) != seen);
        }
        remove
        {
            Action<float>? seen, next;
            do { seen = temperatureChanged; next = (Action<float>?)Delegate.Remove(seen, value); }
            while (Interlocked.CompareExchange(ref temperatureChanged, next, seen) != seen);
        }
    }

    static void Raise(float t) => temperatureChanged?.Invoke(t);

    public void RegisterZone(TemperatureZone zone) => zones.Add(zone);

    public void UnregisterZone(TemperatureZone zone) => zones.Remove(zone);

    /// <summary>Ancestors of the transform (0 for a root object).</summary>
    public static int GetTransformDepth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p != null; p = p.parent) depth++;
        return depth;
    }

    protected override void Start() => temperature = defaultTemplerature;

    protected override void Update()
    {
        float f = postEffectOverTemperature.Evaluate(temperature);
        if (postEffect != null)
        {
            postEffect.enabled = f > 0.1f;
            postEffect.strength = f;
        }
        ApplySpeed();
        if (zones.Count == 0) return;
        zones.RemoveAll(z => z == null);
        if (zones.Count == 0) return;
        zones.Sort((a, b) => GetTransformDepth(b.transform).CompareTo(GetTransformDepth(a.transform)));
        ChangeTemperature(zones[0].temperature);
        float d = damageOverTemperature.Evaluate(temperature) * World.Time.deltaTime;
        if (d > 0f) SendDamage(d);
    }

    void SendDamage(float amount)
    {
        if (damageMethodName == DamageDealer.MessageName) {
            frostbite.amount = amount;
            DamageDealer.Deal(gameObject, frostbite, requireReceiver: true);
        }
        else SendMessage(damageMethodName, amount, requireReceiver: true);
    }

    void ApplySpeed()
    {
        if (speedOverTemperature.length == 0 || GetComponent<FPController>() is not FPController controller) return;
        float factor = Math.Clamp(speedOverTemperature.Evaluate(temperature), 0f, 1f);
        if (factor >= 1f) controller.RemoveSpeedModifier(this);
        else controller.SetSpeedModifier(this, factor);
    }

    /// <summary>One frame of drift toward <paramref name="value"/>, clamped to <see cref="minValue"/>..<see cref="maxValue"/>.</summary>
    public void ChangeTemperature(float value)
    {
        float old = temperature;
        float rate = old < value ? temperatureIncreaseRate : temperatureDecreaseRate;
        float k = Math.Clamp(rate * World.Time.deltaTime, 0f, 1f);
        temperature = Math.Clamp(old + (value - old) * k, minValue, maxValue);
        if (old != value) Raise(temperature);
    }

    /// <summary>Adds <paramref name="value"/> degrees at once, past the bounds (the next drift clamps it).</summary>
    public void ChangeTemperatureImmediate(float value)
    {
        float old = temperature;
        temperature += value;
        if (temperature != old) Raise(temperature);
    }

    protected override void OnDestroy()
    {
        if (GetComponent<FPController>() is FPController controller) controller.RemoveSpeedModifier(this);
    }
}
