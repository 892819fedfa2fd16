using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Dev;

/// <summary>A dev scene's way back from a fade-out that a level would follow with its end: clears the screen again after <see cref="delay"/>.</summary>
public sealed class DevFadeBack : Script
{
    public float delay = 1.5f;
    public float speed = 0.6f;

    protected override void OnEnable() => StartSequence(Back());

    IEnumerator Back()
    {
        yield return Wait.Seconds(delay);
        FadeInOut.FadeInAt(speed);
    }
}
