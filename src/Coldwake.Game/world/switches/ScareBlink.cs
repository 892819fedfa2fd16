using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>
/// A scare's blink: the view goes dark (both cameras off, the hum and the fright shown) and light again, three
/// times, quicker then slower; it ends light with the horror object gone and the closing sound played.
/// </summary>
static class ScareBlink
{
    static readonly (bool dark, float seconds)[] Steps = [(true, 0.15f), (false, 0.15f), (true, 0.15f), (false, 0.35f), (true, 0.5f)];

    public static IEnumerator Run(Camera? camera1, Camera? camera2, GameObject? hum, GameObject? fright,
        GameObject? horror, AudioSource? source, AudioClip? sound, float volume)
    {
        foreach (var (dark, seconds) in Steps)
        {
            Dark(dark);
            yield return Wait.Seconds(seconds);
        }
        Dark(false);
        ObjectMoves.Hide(horror);
        ObjectMoves.PlayOnce(source, sound, volume);

        void Dark(bool dark)
        {
            ObjectMoves.Enable(camera1, !dark);
            ObjectMoves.Enable(camera2, !dark);
            ObjectMoves.Set(hum, dark);
            ObjectMoves.Set(fright, dark);
        }
    }
}
