using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A sound starts when a body tagged "Player1" walks in.</summary>
public sealed class RNDTriger : ScareTrigger
{
    public const string Player1Tag = "Player1";

    public GameObject? zvuk;

    protected override string Tag => Player1Tag;

    protected override void Fire() => Show(zvuk);
}
