namespace Coldwake.Game.Switches;

/// <summary>A lever that can be thrown again and again, though never while it is moving.</summary>
public sealed class RubilnikLevel12 : Lever
{
    protected override void BeforeThrow() => ObjectMoves.Taps(Rubilnik, false);

    protected override void AfterThrow() => ObjectMoves.Taps(Rubilnik, true);
}
