using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>A body that tells something: its note shows.</summary>
public sealed class TrupQest : StoryScript
{
    public GameObject? Dialog1;

    public void Qest() => Show(Dialog1);
}

/// <summary>A find whose note shows as the find goes.</summary>
public sealed class DialogQest8 : StoryScript
{
    public GameObject? Dialog1, OBJ;

    public void Qest()
    {
        Show(Dialog1);
        Hide(OBJ);
    }
}

/// <summary>Puts a note away.</summary>
public sealed class qestLevel4 : StoryScript
{
    public GameObject? Dialog1;

    public void DialogS() => Hide(Dialog1);
}

/// <summary>A wolf's trophy taken.</summary>
public sealed class VolkPicap : StoryScript
{
    public GameObject? Dinozavr;

    public void Pickap() => Hide(Dinozavr);
}

/// <summary>The video cassette: taken from the shelf, it shows as carried and the television comes on with its text.</summary>
public sealed class KasetaPicap : StoryScript
{
    public GameObject? KasetaOFFUi, KasetaONUi, TVEcranON, TextVHS, VHS;

    public void Picap()
    {
        Hide(KasetaOFFUi);
        Show(KasetaONUi, TVEcranON, TextVHS);
        Hide(VHS);
    }
}

/// <summary>The boards blown away: the key, its quest and the boards' task show.</summary>
public sealed class DoskiVzriv : StoryScript
{
    public GameObject? UiKey, KeyQest, QestDoski;

    public void Picap() => Show(UiKey, KeyQest, QestDoski);
}

/// <summary>The brother's group found: "BRAT" 1, the quest marked won in every language and its briefing put away.</summary>
public sealed class BratGrupWin : StoryScript
{
    public GameObject? QestENG, QestPO, QestESP, QestRUS, QestENGW1, QestPOW1, QestESPW1, QestRUSW1;
    public GameObject? BrifingENG, BrifingRUS, BrifingPO, BrifingESP, SMSWin, CUBPicap;

    public void Picap()
    {
        World.Prefs.SetInt(PrefKeys.Brat, 1);
        Hide(QestENG, QestPO, QestESP);
        Show(QestENGW1, QestPOW1, QestESPW1);
        Hide(QestRUS);
        Show(QestRUSW1);
        Hide(BrifingENG, BrifingRUS, BrifingPO, BrifingESP);
        Show(SMSWin);
        Hide(CUBPicap);
    }
}

/// <summary>The sixth find: the compass turns to the forester, his quest and the helper appear, and his message follows.</summary>
public sealed class D6Scr : StoryScript
{
    public GameObject? BrifingD6, QestD6OFF, QestD6ON, CUBPicap, KomapsD6, KomapsLis, AIHelp, SMS, QestLis, BrifingLis, SMSE, CUBWin, Dialog;

    public void Picap() => StartSequence(nameof(Found));

    IEnumerator Found()
    {
        Hide(BrifingD6, QestD6OFF);
        Show(QestD6ON);
        Hide(CUBPicap, KomapsD6);
        Show(KomapsLis, AIHelp, SMS, QestLis, BrifingLis, SMSE, CUBWin);
        yield return Wait.Seconds(5.5f);
        Show(Dialog);
    }
}

/// <summary>A note read and put back: each tap shows or hides it.</summary>
public sealed class Opisanie1Level1 : StoryScript
{
    public GameObject? Zapiska1;
    public bool dclosed = true;

    public void opendoor()
    {
        if (dclosed) Show(Zapiska1);
        else Hide(Zapiska1);
        dclosed = !dclosed;
    }
}

/// <summary>The second level's spoken text plays as the level starts.</summary>
public sealed class TXTLevel2 : StoryScript
{
    public GameObject? AudioText1;

    protected override void Start() => Show(AudioText1);
}
