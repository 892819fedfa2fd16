using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Taking the gas mask from the level: the briefing and objectives move on, the mask's button and the next steps appear.</summary>
public sealed class PicProtivogaz : Script
{
    public GameObject? BR1ENGOFF;
    public GameObject? BR1RUSOFF;
    public GameObject? BR1ENGON;
    public GameObject? BR1RUSON;
    public GameObject? CelENGOFF;
    public GameObject? Cel1ENGON;
    public GameObject? Cel2ENGON;
    public GameObject? CelRUSOFF;
    public GameObject? Cel1RUSON;
    public GameObject? Cel2RUSON;
    public GameObject? HABAR;
    public GameObject? HabarOBJ;
    public GameObject? Knopka;
    public GameObject? SMS;
    public GameObject? Domovie;
    public GameObject? LevelWin;

    public void Picap()
    {
        foreach (var go in new[] { BR1ENGOFF, BR1RUSOFF, CelENGOFF, CelRUSOFF, HabarOBJ }) ObjectMoves.Set(go, false);
        foreach (var go in new[] { BR1ENGON, BR1RUSON, Cel1ENGON, Cel2ENGON, Cel1RUSON, Cel2RUSON, HABAR, SMS, Knopka, Domovie, LevelWin }) ObjectMoves.Set(go, true);
    }
}
