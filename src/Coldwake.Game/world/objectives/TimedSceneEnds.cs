using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>The win screen's way on: "WinWin" after seven seconds.</summary>
public sealed class Win_Win : StoryScript
{
    protected override void Start() => StartSequence(nameof(End));

    IEnumerator End()
    {
        yield return Wait.Seconds(7f);
        FadeOut(0.5f);
        yield return Wait.Seconds(1f);
        Load("WinWin");
    }
}

/// <summary>The lost screen's way on: "WinLost" after two seconds.</summary>
public sealed class Win_Lost : StoryScript
{
    protected override void Start() => StartSequence(nameof(End));

    IEnumerator End()
    {
        yield return Wait.Seconds(2f);
        FadeOut(0.5f);
        yield return Wait.Seconds(1f);
        Load("WinLost");
    }
}

/// <summary>Forty seconds of the scene, a fade, one last sound, then the closing titles.</summary>
public sealed class SS01 : StoryScript
{
    public GameObject? ZVUK;

    protected override void Start() => StartSequence(nameof(End));

    IEnumerator End()
    {
        yield return Wait.Seconds(40f);
        FadeOut(0.5f);
        yield return Wait.Seconds(0.5f);
        Show(ZVUK);
        yield return Wait.Seconds(2.5f);
        Load("IntroAbout");
    }
}

/// <summary>The good ending's epilogue: five pages of what became of everyone, then "WinIntro".</summary>
public sealed class ConecWin01 : StoryScript
{
    public GameObject? Data0, Data1, Data2, Data3, Data4;

    protected override void Start() => StartSequence(nameof(End));

    IEnumerator End()
    {
        yield return Wait.Seconds(1f);
        Show(Data0);
        yield return Wait.Seconds(7f);
        Show(Data1);
        yield return Wait.Seconds(7f);
        Show(Data2);
        yield return Wait.Seconds(7f);
        Show(Data3);
        yield return Wait.Seconds(7f);
        Show(Data4);
        yield return Wait.Seconds(9f);
        FadeOut(0.5f);
        yield return Wait.Seconds(2f);
        Load("WinIntro");
    }
}

/// <summary>The last card and its date, then the closing titles.</summary>
public sealed class ConecWin02 : StoryScript
{
    public GameObject? CIf, Data0;

    protected override void Start() => StartSequence(nameof(End));

    IEnumerator End()
    {
        yield return Wait.Seconds(2f);
        Show(CIf);
        yield return Wait.Seconds(5f);
        Show(Data0);
        yield return Wait.Seconds(9f);
        FadeOut(0.5f);
        yield return Wait.Seconds(2.5f);
        Load("IntroAbout");
    }
}
