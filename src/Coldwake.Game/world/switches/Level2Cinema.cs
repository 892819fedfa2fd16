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
        Props.Hide(ElisStart);
        Props.Hide(LevelSaund);
        Props.Enable(Camera1, false);
        Props.Enable(Camera2, false);
        Props.Enable(Camera3, false);
        Props.Show(SinemaSatr);
        yield return Wait.Seconds(CinemaSeconds);
        Props.Show(SinemaStop);
    }
}
