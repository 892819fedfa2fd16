using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>Two notes read in order: the second shows only after the first, and each only once.</summary>
public sealed class DialogLevel4 : StoryScript
{
    public static int mainDialogg;

    public GameObject? Dialog1, Dialog2;

    protected override void Awake() => mainDialogg = 0;

    public void Dialog01()
    {
        if (mainDialogg != 0) return;
        Show(Dialog1);
        mainDialogg = 1;
    }

    public void Dialog02()
    {
        if (mainDialogg != 1) return;
        Show(Dialog2);
        mainDialogg = 3;
    }
}
