/*
 * Shows the first page at once in Start and lets the sequence turn the rest, 61 s of reading in
 * all.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Four pages of text in turn, a slow fade and "LoadLevel3".</summary>
public sealed class TextIntroPlay : StoryScript
{
    public GameObject? Text1, Text2, Text3, Text4;

    protected override void Start()
    {
        Show(Text1);
        StartSequence(nameof(next));
    }

    IEnumerator next()
    {
        yield return Wait.Seconds(14f);
        Hide(Text1);
        Show(Text2);
        yield return Wait.Seconds(14f);
        Hide(Text2);
        Show(Text3);
        yield return Wait.Seconds(11f);
        Hide(Text3);
        Show(Text4);
        yield return Wait.Seconds(22f);
        Hide(Text4);
        FadeOut(0.1f);
        // The fade speed is only 0.1, so it gets 6 s here, where faster fades elsewhere get 1 or 2
        // s.
        yield return Wait.Seconds(6f);
        nextload();
    }

    /// <summary>
    /// Public, so the scene can call it to load the level without waiting for the pages.
    /// </summary>
    public void nextload() => Load("LoadLevel3");
}
