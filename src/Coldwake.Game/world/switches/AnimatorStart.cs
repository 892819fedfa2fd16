using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>A body that moves once: its animator runs with a sound, and after <see cref="PauseOBJ"/> seconds it is gone.</summary>
public sealed class AnimatorStart : Script
{
    public GameObject? Trup;
    public AudioSource? ZvukSource;
    public AudioClip? playSound;
    public float PauseOBJ;

    protected override void Start() => StartSequence(Run());

    IEnumerator Run()
    {
        ObjectMoves.Enable(Trup != null ? Trup.GetComponent<Animator>() : null, true);
        ObjectMoves.PlayOnce(ZvukSource, playSound);
        yield return Wait.Seconds(PauseOBJ);
        ObjectMoves.Hide(Trup);
    }
}
