using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>
/// Counts a level's finds down from 4 (its pickups, and each <see cref="PC004"/> in the scene); the find that
/// takes it from 2 to 1 marks the mission done. Tapping the owner puts its computer away while the count runs.
/// </summary>
public sealed class DialogWin : StoryScript
{
    public const int StartCount = 4;
    public static int mainCount = StartCount;

    public GameObject? PC;

    // Reset as the scene wakes, before any start, so a PC004 lowers it whatever order the scene lists them in.
    protected override void Awake() => mainCount = StartCount;

    public void PicapSS()
    {
        if (mainCount is >= 1 and <= 4) Hide(PC);
    }
}

/// <summary>A find that counts for <see cref="DialogWin"/>; the one that takes the count from 2 to 1 swaps the mission texts to won.</summary>
public sealed class DialogPicap : StoryScript
{
    public GameObject? RUSMiOn, RUSMiOff, BrifingRUS, ENGMiOn, ENGMiOff, BrifingENG, RUSWin, ENGWin, SMS, Dinozavr;

    public void Picap()
    {
        if (DialogWin.mainCount-- == 2)
        {
            Hide(RUSMiOn);
            Show(RUSMiOff);
            Hide(BrifingRUS, ENGMiOn);
            Show(ENGMiOff);
            Hide(BrifingENG);
            Show(RUSWin, ENGWin, SMS);
        }
        Hide(Dinozavr);
    }
}

/// <summary>A find already made when it is shown: it counts for <see cref="DialogWin"/> as it starts.</summary>
public sealed class PC004 : StoryScript
{
    protected override void Start() => DialogWin.mainCount--;
}

/// <summary>Puts the computer away.</summary>
public sealed class PC1 : StoryScript
{
    public GameObject? PC;

    public void Qest() => Hide(PC);
}
