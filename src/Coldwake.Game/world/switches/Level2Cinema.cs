using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>
/// The second level's death cinematic: the level's heroine, sound and cameras go, the cinematic's start is shown
/// and 11.5 s later its end.
/// </summary>
public abstract class Level2Cinema : Script
{
    public const float CinemaSeconds = 11.5f;

    public GameObject? ElisStart;
    public GameObject? LevelSaund;
    public Camera? Camera1, Camera2, Camera3;
    public GameObject? SinemaSatr;
    public GameObject? SinemaStop;

    protected IEnumerator Run()
    {
        ObjectMoves.Hide(ElisStart);
        ObjectMoves.Hide(LevelSaund);
        ObjectMoves.Enable(Camera1, false);
        ObjectMoves.Enable(Camera2, false);
        ObjectMoves.Enable(Camera3, false);
        ObjectMoves.Show(SinemaSatr);
        yield return Wait.Seconds(CinemaSeconds);
        ObjectMoves.Show(SinemaStop);
    }
}
