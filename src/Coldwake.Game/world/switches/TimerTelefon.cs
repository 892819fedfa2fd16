using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The last level's build-up to the call: steps, a crash and a dreadful sound, then the phone comes alive.</summary>
public sealed class TimerTelefon : Script
{
    public GameObject? Shagi;
    public GameObject? Boom;
    public GameObject? StrashniyZvuk;
    public GameObject? TelefonOFF, TelefonON;
    public GameObject? PicapTelefon;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(10f);
        ObjectMoves.Show(Shagi);
        yield return Wait.Seconds(35f);
        ObjectMoves.Show(Boom);
        ObjectMoves.Show(StrashniyZvuk);
        yield return Wait.Seconds(5f);
        ObjectMoves.Hide(TelefonOFF);
        ObjectMoves.Show(TelefonON);
        yield return Wait.Seconds(5f);
        ObjectMoves.Show(PicapTelefon);
    }
}
