using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Loads "Start" a fixed time after its scene starts, through the public <c>LOAD</c>, which loads at once.</summary>
public abstract class DelayedStartLoader(float delay) : Script
{
    public const string Target = "Start";

    protected override void Start() => Invoke(nameof(LOAD), delay);

    public void LOAD() => World.LoadScene(Target);
}
