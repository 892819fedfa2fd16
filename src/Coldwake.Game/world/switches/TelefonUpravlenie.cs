using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Switches;

/// <summary>
/// The ringing phone's screen. Hanging up (<see cref="Brake"/>) only locks the screen for a while: the lower bar
/// slides shut, the lock shows for 3 s, the bar opens and the call rings again. Answering
/// (<see cref="ActiveTelefon"/>) puts the caller on the loudspeaker, the picture goes to tape, and the game ends.
/// </summary>
public sealed class TelefonUpravlenie : Script
{
    public const string EndScene = "TheEND";

    /// <summary>Carries the tape effect switched on when the call is answered.</summary>
    public Camera? PlayerCamera;
    public AudioSource? ZvukSource;
    public AudioClip? PolojitSound;
    /// <summary>The caller's voice, heard once answered.</summary>
    public GameObject? OtvetitSound;
    public GameObject? TelefonZvonokAnimation;
    public GameObject? Otvet, Polojit;
    public GameObject? Otvet2;
    public GameObject? TelefonText;
    public GameObject? ObjectRootAnimationBG;
    public AnimationClip? SpriteBGNizBloc, SpriteBGNizUnloc;
    public GameObject? Zamok;
    public GameObject? DinamikON;
    public GameObject? ReverZone;

    /// <summary>Hang up.</summary>
    public void Brake() => StartSequence(HangUp());

    IEnumerator HangUp()
    {
        ObjectMoves.PlayOnce(ZvukSource, PolojitSound);
        HideRinging();
        var locking = ObjectMoves.ClipWait(Flow.LegacyAnimation.Play(ObjectRootAnimationBG, SpriteBGNizBloc));
        ObjectMoves.Hide(TelefonText);
        yield return locking;
        ObjectMoves.Show(Zamok);
        yield return Wait.Seconds(3f);
        StartSequence(OnBrake());
    }

    public IEnumerator OnBrake()
    {
        ObjectMoves.Hide(Zamok);
        yield return ObjectMoves.ClipWait(Flow.LegacyAnimation.Play(ObjectRootAnimationBG, SpriteBGNizUnloc));
        ObjectMoves.Show(TelefonZvonokAnimation);
        ObjectMoves.Show(Otvet);
        ObjectMoves.Show(Polojit);
        yield return Wait.Seconds(0.3f);
        ObjectMoves.Show(TelefonText);
    }

    /// <summary>Answer.</summary>
    public void ActiveTelefon() => StartSequence(Answer());

    IEnumerator Answer()
    {
        ObjectMoves.PlayOnce(ZvukSource, PolojitSound);
        HideRinging();
        ObjectMoves.Show(DinamikON);
        ObjectMoves.Show(ReverZone);
        ObjectMoves.Show(Otvet2);
        yield return Wait.Seconds(2f);
        if (PlayerCamera != null) ObjectMoves.Effect<VHSTapeEffect>(PlayerCamera.gameObject, true);
        ObjectMoves.Show(OtvetitSound);
        yield return Wait.Seconds(5.3f);
        FadeInOut.FadeOutAt(0.3f);
        yield return Wait.Seconds(2f);
        World.LoadScene(EndScene);
    }

    void HideRinging()
    {
        ObjectMoves.Hide(TelefonZvonokAnimation);
        ObjectMoves.Hide(Otvet);
        ObjectMoves.Hide(Polojit);
    }
}
