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
        Props.OneShot(ZvukSource, PolojitSound);
        HideRinging();
        var locking = Props.Play(ObjectRootAnimationBG, SpriteBGNizBloc);
        Props.Hide(TelefonText);
        yield return locking;
        Props.Show(Zamok);
        yield return Wait.Seconds(3f);
        StartSequence(OnBrake());
    }

    public IEnumerator OnBrake()
    {
        Props.Hide(Zamok);
        yield return Props.Play(ObjectRootAnimationBG, SpriteBGNizUnloc);
        Props.Show(TelefonZvonokAnimation);
        Props.Show(Otvet);
        Props.Show(Polojit);
        yield return Wait.Seconds(0.3f);
        Props.Show(TelefonText);
    }

    /// <summary>Answer.</summary>
    public void ActiveTelefon() => StartSequence(Answer());

    IEnumerator Answer()
    {
        Props.OneShot(ZvukSource, PolojitSound);
        HideRinging();
        Props.Show(DinamikON);
        Props.Show(ReverZone);
        Props.Show(Otvet2);
        yield return Wait.Seconds(2f);
        if (PlayerCamera != null) Survival.Switch.Effect<VHSTapeEffect>(PlayerCamera.gameObject, true);
        Props.Show(OtvetitSound);
        yield return Wait.Seconds(5.3f);
        FadeInOut.FadeOutAt(0.3f);
        yield return Wait.Seconds(2f);
        World.LoadScene(EndScene);
    }

    void HideRinging()
    {
        Props.Hide(TelefonZvonokAnimation);
        Props.Hide(Otvet);
        Props.Hide(Polojit);
    }
}
