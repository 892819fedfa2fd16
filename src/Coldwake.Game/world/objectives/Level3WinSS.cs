using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>The way out of the third level opens half a second after its tap object goes.</summary>
public sealed class Level3WinSS : StoryScript
{
    public GameObject? OpenCub, NextLevel;

    public void Picap1() => StartSequence(nameof(Open));

    IEnumerator Open()
    {
        Hide(OpenCub);
        yield return Wait.Seconds(0.5f);
        Show(NextLevel);
    }
}
