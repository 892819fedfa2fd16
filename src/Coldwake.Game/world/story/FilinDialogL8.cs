using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// Filin, a dying man who tells his story in six lines and leaves the player the switch (<see cref="Rubilnik"/>)
/// that opens the gates.
/// </summary>
public sealed class FilinDialogL8 : StoryScript
{
    public GameObject? Brifing01, QestBrifing01ON, QestBrifing01OFF, FreezON, FreezOFF, AI, DialogStart;
    public GameObject? Dialog01, Dialog02, Dialog03, Dialog04, Dialog05, Dialog06;
    public GameObject? Saund01, Saund02, Saund03, Saund04, Saund05, Saund06;
    public GameObject? Rubilnik, FilinJiv, FilinMertv;
    public GameObject? Tok, PP, WorotaLost, WorotaWin, Brifing02, QestBrifing02ON, QestSMS, QestWin, AI2;
    public AnimationClip? PPAnim;

    static readonly float[] LineSeconds = { 5.5f, 5f, 22f, 13f, 23f, 22f };

    public void Picap() => StartSequence(nameof(Talk));

    IEnumerator Talk()
    {
        Hide(Brifing01, QestBrifing01ON);
        Show(QestBrifing01OFF, FreezON);
        Hide(AI, DialogStart);
        var lines = new[] { Dialog01, Dialog02, Dialog03, Dialog04, Dialog05, Dialog06 };
        var voices = new[] { Saund01, Saund02, Saund03, Saund04, Saund05, Saund06 };
        for (int i = 0; i < lines.Length; i++)
        {
            if (i > 0) Hide(lines[i - 1]);
            Show(lines[i], voices[i]);
            yield return Wait.Seconds(LineSeconds[i]);
        }
        Hide(Dialog06);
        Show(Rubilnik);
        Hide(FilinJiv);
        Show(FilinMertv, FreezOFF);
    }

    /// <summary>The player throws Filin's switch: the current runs and the gates open.</summary>
    public void Picap1() => StartSequence(nameof(Throw));

    IEnumerator Throw()
    {
        Hide(Rubilnik);
        Show(Tok);
        PlayClip(PP, PPAnim);
        yield return WaitFor(PPAnim);
        Hide(WorotaLost);
        Show(WorotaWin, Brifing02, QestBrifing02ON, QestSMS, QestWin, AI2);
    }
}
