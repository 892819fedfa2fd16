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
        Props.Hide(Rubilnik);
        Props.Show(Tok);
    }

    protected override void AfterThrow()
    {
        Props.Hide(Electrica);
        Props.Hide(RUSMissionOff);
        Props.Show(RUSMissionOn);
        Props.Hide(ENGMissionOff);
        Props.Show(ENGMissionOn);
        Props.Show(SMS);
    }
}
