/*
 * Takes the view from the player and plays the last stand on fixed waits, 34.7 s from the first
 * step to WinLevel. The three captions replace one another, while the audio objects shown with
 * them are never hidden here.
 */
using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>The forester's last stand, seen through Serega's eyes: the sniper rifle, the breathing, three lines, the level won.</summary>
public sealed class LissFierL1 : StoryScript
{
    public GameObject? SVD, AIOhrana, Wave1, Fonarik, Protivigaz, Pause, Serega, Dihanie, Liss01, Liss02;
    public GameObject? AudioB, Dialog01, AudioL01, Dialog02, AudioL02, Dialog03, WinLevel;
    public Camera? PlayerCamera1, PlayerCamera2, CameraSerega;

    protected override void Start() => StartSequence(nameof(Liss));

    IEnumerator Liss()
    {
        Show(SVD);
        Hide(AIOhrana, Wave1, Fonarik, Protivigaz, Pause);
        yield return Wait.Seconds(0.2f);
        // Both player cameras go off before Serega is shown, so that they don't draw over or
        // beside that view.
        Enable(PlayerCamera1, false);
        Enable(PlayerCamera2, false);
        Show(Serega);
        yield return Wait.Seconds(4f);
        Show(Dihanie);
        // Comes on 4 s after Serega is shown; with CameraSerega empty the effect is skipped and
        // the sequence goes on.
        Effect<ChromaticTVEffect>(CameraSerega, true);
        yield return Wait.Seconds(2f);
        Show(Liss01, Liss02);
        yield return Wait.Seconds(4f);
        Show(AudioB, Dialog01);
        yield return Wait.Seconds(11f);
        Hide(Dialog01);
        Show(AudioL01, Dialog02);
        yield return Wait.Seconds(8.5f);
        Hide(Dialog02);
        Show(AudioL02, Dialog03);
        yield return Wait.Seconds(5f);
        Hide(Dialog03);
        Show(WinLevel);
    }
}
