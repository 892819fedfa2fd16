using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The back key raises an event wired in the scene.</summary>
public sealed class ButtonPressDetector : BackKey
{
    public SceneEvent? onEnter = new();

    public override void Back() => onEnter?.Invoke(World);
}
