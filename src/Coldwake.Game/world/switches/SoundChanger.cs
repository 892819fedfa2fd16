using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>
/// Changes a place's sound: <see cref="Sound2"/> is played once and, when it is over, <see cref="Sound1"/> takes
/// over as the source's sound (<see cref="Saund2"/>); then the changer's own object goes.
/// </summary>
public abstract class SoundChanger : Script
{
    public AudioSource? SaundPlay;
    public AudioClip? Sound1, Sound2;
    public float openvolum = 1f, openvolum2 = 1f;

    /// <summary>The first step also starts the source playing <see cref="Sound2"/> besides the one-shot.</summary>
    protected abstract bool PlaysFirstSoundToo { get; }

    public void Saund() => StartSequence(Change());

    IEnumerator Change()
    {
        ObjectMoves.PlayOnce(SaundPlay, Sound2, openvolum);
        if (PlaysFirstSoundToo && SaundPlay != null) SaundPlay.Play();
        yield return ObjectMoves.ClipWait(Sound2 != null ? Sound2.length : 0f);
        Saund2();
    }

    public void Saund2()
    {
        ObjectMoves.PlayOnce(SaundPlay, Sound1, openvolum2);
        if (SaundPlay != null) SaundPlay.Play();
        World.Destroy(gameObject);
    }
}
