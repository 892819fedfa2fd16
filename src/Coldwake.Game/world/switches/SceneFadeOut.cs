using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Switches;

/// <summary>Fades the screen out as soon as it starts, at its member's speed.</summary>
public abstract class SceneFadeOut : Script
{
    protected abstract float Speed { get; }

    protected override void Start() => FadeInOut.FadeOutAt(Speed);
}

public sealed class LO : SceneFadeOut
{
    protected override float Speed => 0.5f;
}

public sealed class LO02 : SceneFadeOut
{
    protected override float Speed => 0.3f;
}
