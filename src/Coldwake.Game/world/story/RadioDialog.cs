/*
 * Shows three lines in turn for 10, 12 and 18 s, 40 s in all; the heading TXT comes on with the
 * first and is not hidden here, so it outlasts them.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>A radio message of three lines under its heading.</summary>
public sealed class RadioDialog : StoryScript
{
    public GameObject? TXT, Dialog01, Dialog02, Dialog03;

    protected override void Start() => StartSequence(nameof(Radio));

    IEnumerator Radio()
    {
        Show(TXT, Dialog01);
        yield return Wait.Seconds(10f);
        Hide(Dialog01);
        Show(Dialog02);
        yield return Wait.Seconds(12f);
        Hide(Dialog02);
        Show(Dialog03);
        yield return Wait.Seconds(18f);
        Hide(Dialog03);
    }
}
