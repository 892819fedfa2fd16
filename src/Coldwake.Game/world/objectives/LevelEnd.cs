using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>
/// The end of a level: a slow fade to black, the player and the in-game interface removed (so nothing of
/// them reaches the next scene), then the next loading scene, whose level writes its own marker and save.
/// Once started it runs to the load; a second tap meanwhile changes nothing.
/// </summary>
public abstract class LevelEnd(string nextScene) : StoryScript
{
    public const float FadeSpeed = 0.3f;
    public const float FadeSeconds = 3f;

    public GameObject? Player;
    public GameObject? PlayerUi;

    bool ending;

    public virtual string NextScene => nextScene;

    /// <summary>The tap that ends the level (the members that end when they start call it themselves).</summary>
    public void Picap()
    {
        if (ending) return;
        ending = true;
        BeforeFade();
        StartSequence(nameof(Leave));
    }

    protected virtual void BeforeFade() { }

    IEnumerator Leave()
    {
        FadeOut(FadeSpeed);
        yield return Wait.Seconds(FadeSeconds);
        World.Destroy(Player);
        World.Destroy(PlayerUi);
        Load(NextScene);
    }
}

/// <summary>The end of a level whose way on has no member of its own: the level names the scene.</summary>
public sealed class LevelEndTo() : LevelEnd("")
{
    [SceneName] public string nextScene = "";

    public override string NextScene => nextScene;
}

/// <summary>The end of the first level: on to "LoadLevel2".</summary>
public sealed class LevelWinStart() : LevelEnd("LoadLevel2");

/// <summary>A level end that fires as soon as it is shown: on to "LoadLevel5".</summary>
public sealed class LevelWin2() : LevelEnd("LoadLevel5")
{
    protected override void Start() => Picap();
}

/// <summary>On to "LoadLevel6".</summary>
public sealed class LevelWinL3() : LevelEnd("LoadLevel6");

/// <summary>On to "LoadLevel7".</summary>
public sealed class LevelWinL4() : LevelEnd("LoadLevel7");

/// <summary>On to "LoadLevel9".</summary>
public sealed class LevelWin1a() : LevelEnd("LoadLevel9");

/// <summary>On to the day's end, "DayDown".</summary>
public sealed class LevelWinS_1() : LevelEnd("DayDown");

/// <summary>The television: its tap object goes, then on to "Sinema".</summary>
public sealed class TVWin() : LevelEnd("Sinema")
{
    public GameObject? TVCub;

    protected override void BeforeFade() => Hide(TVCub);
}
