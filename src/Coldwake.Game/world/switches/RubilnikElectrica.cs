using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The breaker that kills the fence's current: the live wire goes dark and the task moves on.</summary>
public sealed class RubilnikElectrica : Lever
{
    public GameObject? Tok;
    public GameObject? Electrica;
    public GameObject? RUSMissionOff, RUSMissionOn;
    public GameObject? ENGMissionOff, ENGMissionOn;
    public GameObject? SMS;

    protected override void BeforeThrow()
    {
        ObjectMoves.Hide(Rubilnik);
        ObjectMoves.Show(Tok);
    }

    protected override void AfterThrow()
    {
        ObjectMoves.Hide(Electrica);
        ObjectMoves.Hide(RUSMissionOff);
        ObjectMoves.Show(RUSMissionOn);
        ObjectMoves.Hide(ENGMissionOff);
        ObjectMoves.Show(ENGMissionOn);
        ObjectMoves.Show(SMS);
    }
}
