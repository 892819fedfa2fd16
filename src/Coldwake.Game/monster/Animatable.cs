/*
 * Runs one sequence from Start that plays the first state, waits, plays the second, waits the same
 * delay again and cross-fades back over 0.3.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.AI;

/// <summary>Plays two animator states once, one after the other, then fades back to the first.</summary>
public sealed class Animatable : Script
{
    public string firstAnimationName = "First";
    public string secondAnimationName = "Second";
    public float delayBetweenAnimations = 1f;
    public Animator? animatorComponent;

    protected override void Start() => StartSequence(PlayOnce());

    IEnumerator PlayOnce()
    {
        if (animatorComponent == null) yield break;
        animatorComponent.Play(firstAnimationName);
        yield return Wait.Seconds(delayBetweenAnimations);
        // The animator is checked again after each wait because it may have been destroyed
        // meanwhile; the sequence then ends quietly.
        if (animatorComponent == null) yield break;
        animatorComponent.Play(secondAnimationName);
        yield return Wait.Seconds(delayBetweenAnimations);
        if (animatorComponent == null) yield break;
        animatorComponent.CrossFade(firstAnimationName, 0.3f);
    }
}
