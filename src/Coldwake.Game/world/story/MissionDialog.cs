using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// A character of a level's mission chain: the tap object that starts the talk, its lines and voices, the
/// markers, and the mission and briefing texts in each language (RU, PO, ENG, ESP), each entry as open (ON)
/// and as done (OFF).
/// </summary>
public abstract class MissionDialog : StoryScript
{
    public GameObject? CUBDialog, TargetM01, TargetM02, SMS, MetkaQest, MetkaDrug;
    public GameObject? Dialog01, Dialog02, Dialog03, SaundDialogV1, SaundDialogV2, SaundDialogV3;
    public GameObject? QestW01ONRU, QestW01ONPO, QestW01ONENG, QestW01ONESP;
    public GameObject? QestW01OFFRU, QestW01OFFPO, QestW01OFFENG, QestW01OFFESP;
    public GameObject? QestW02ONRU, QestW02ONPO, QestW02ONENG, QestW02ONESP;
    public GameObject? BrifingMission1RU, BrifingMission1PO, BrifingMission1ENG, BrifingMission1ESP;
    public GameObject? BrifingMission2RU, BrifingMission2PO, BrifingMission2ENG, BrifingMission2ESP;

    /// <summary>The first mission marked done and its briefing put away, in every language.</summary>
    protected void FirstMissionDone()
    {
        Hide(QestW01ONRU, QestW01ONPO, QestW01ONENG, QestW01ONESP);
        Show(QestW01OFFRU, QestW01OFFPO, QestW01OFFENG, QestW01OFFESP);
        Hide(BrifingMission1RU, BrifingMission1PO, BrifingMission1ENG, BrifingMission1ESP);
    }

    /// <summary>The second mission and its briefing shown, in every language.</summary>
    protected void SecondMissionOpen()
    {
        Show(QestW02ONRU, QestW02ONPO, QestW02ONENG, QestW02ONESP);
        Show(BrifingMission2RU, BrifingMission2PO, BrifingMission2ENG, BrifingMission2ESP);
    }
}
