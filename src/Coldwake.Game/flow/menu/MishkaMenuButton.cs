using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The bear menu: three poses of the bear (Mishka) go with the main, options and start panels.</summary>
public abstract class MishkaMenuButton : TappedMenuButton
{
    public GameObject? MainMenu;
    public GameObject? Mishka;
    public GameObject? Mishka1;
    public GameObject? Mishka2;

    protected void Pose(int pose)
    {
        Set(Mishka, pose == 0);
        Set(Mishka1, pose == 1);
        Set(Mishka2, pose == 2);
    }
}
