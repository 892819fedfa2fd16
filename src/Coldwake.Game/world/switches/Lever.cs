using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>
/// A lever or breaker thrown by a tap: its touch object is taken away, <see cref="PPAnim"/> plays on <see cref="PP"/>,
/// and when the throw has run its length the lever does what it powers.
/// </summary>
public abstract class Lever : Script, IUsePrompt
{
    /// <summary>Carries the lever's animation.</summary>
    public GameObject? PP;
    public AnimationClip? PPAnim;
    /// <summary>The lever's touch object.</summary>
    public GameObject? Rubilnik;

    public PromptText? UsePrompt => SwitchPrompts.Of("Pull the lever");

    /// <summary>The tap.</summary>
    public void Picap1() => StartSequence(Throw());

    IEnumerator Throw()
    {
        BeforeThrow();
        yield return ObjectMoves.ClipWait(Flow.LegacyAnimation.Play(PP, PPAnim));
        AfterThrow();
    }

    protected abstract void BeforeThrow();
    protected abstract void AfterThrow();
}
