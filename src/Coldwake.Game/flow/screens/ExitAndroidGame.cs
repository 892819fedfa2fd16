namespace Coldwake.Game.Flow;

/// <summary>The back key leaves for the exit scene.</summary>
public sealed class ExitAndroidGame : BackKey
{
    public override void Back() => World.LoadScene("ExitA");
}
