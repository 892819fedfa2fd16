using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// A death told in slow motion: the player freezes, the view goes to the body, time and the voices run at
/// half speed for five game seconds (ten real ones), then the end of the level is shown.
/// </summary>
public sealed class ENDIntroEND : StoryScript
{
    public GameObject? Freez, Radar, PlayerDead, ENDLevel;
    public Camera? PlayerCamera, PlayerCamera1, PlayerCamera2;
    public AudioSource? Saund1, Saund2, Saund3, Saund4, Saund5, Saund6;

    protected override void Start() => StartSequence(nameof(Intro));

    IEnumerator Intro()
    {
        Show(Freez);
        Hide(Radar);
        Enable(PlayerCamera, false);
        Enable(PlayerCamera1, false);
        Enable(PlayerCamera2, false);
        Show(PlayerDead);
        World.Time.RequestScale(this, 0.5f);
        foreach (var voice in new[] { Saund1, Saund2, Saund3, Saund4, Saund5, Saund6 })
            if (voice != null) voice.pitch = 0.5f;
        yield return Wait.Seconds(5f);
        World.Time.ReleaseScale(this);
        Show(ENDLevel);
    }
}
