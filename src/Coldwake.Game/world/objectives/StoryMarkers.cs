using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>Writes one story key as its scene starts.</summary>
public abstract class StoryMarker(string key, int value) : StoryScript
{
    protected override void Start() => World.Prefs.SetInt(key, value);
}

/// <summary>The good ending was reached ("konec" 1).</summary>
public sealed class ConcovkaGud() : StoryMarker(PrefKeys.Konec, 1);

/// <summary>The bad ending was reached ("konec" 2).</summary>
public sealed class ConcovkaPloho() : StoryMarker(PrefKeys.Konec, 2);

/// <summary>The brother's group quest begins unwon ("BRAT" 0).</summary>
public sealed class StartBratPreff() : StoryMarker(PrefKeys.Brat, 0);

/// <summary>Migun was met ("Migun" 1).</summary>
public sealed class LZOL_2() : StoryMarker(PrefKeys.Migun, 1);

/// <summary>Migun is forgotten again ("Migun" 0).</summary>
public sealed class LZSOL_OFF() : StoryMarker(PrefKeys.Migun, 0);

/// <summary>Shows whether the brother's group was saved: the won quest when "BRAT" is not 0, the lost one otherwise.</summary>
public sealed class IntroWibor04 : StoryScript
{
    public GameObject? BratLostQest, BratWinQest;

    protected override void Start()
    {
        bool saved = World.Prefs.GetInt(PrefKeys.Brat) != 0;
        if (saved) { Hide(BratLostQest); Show(BratWinQest); }
        else { Show(BratLostQest); Hide(BratWinQest); }
    }
}

/// <summary>Shows the lost quest when the brother's group was not saved.</summary>
public sealed class GruppaL7 : StoryScript
{
    public GameObject? BratLostQest;

    protected override void Start()
    {
        if (World.Prefs.GetInt(PrefKeys.Brat) == 0) Show(BratLostQest);
    }
}

/// <summary>Once Migun was met, he and his roadblock are gone from the scene as it is made.</summary>
public sealed class LZSOL : StoryScript
{
    public GameObject? IgorMigun, Block, ES;

    protected override void Awake()
    {
        if (World.Prefs.GetInt(PrefKeys.Migun) == 1) Hide(IgorMigun, Block, ES);
        else Show(IgorMigun, Block, ES);
    }
}

/// <summary>Switches on the level's object group of the chosen difficulty ("levelhard" 0, 1, 2).</summary>
public sealed class LevelDifficul : StoryScript
{
    public GameObject? low, medium, hard;

    protected override void Start()
    {
        switch (World.Prefs.GetInt(PrefKeys.LevelHard))
        {
            case 0: Show(low); break;
            case 1: Show(medium); break;
            case 2: Show(hard); break;
        }
    }
}
