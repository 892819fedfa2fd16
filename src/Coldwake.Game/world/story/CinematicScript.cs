using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// A story sequence that takes the view from the player for a while. Cinematic mode on hides the head-up
/// objects and switches the player's cameras off, so the scene's own camera shows; off brings them back.
/// </summary>
public abstract class CinematicScript : StoryScript
{
    public GameObject? Radar;
    public GameObject? RadarG;
    public GameObject? Pause;
    public GameObject? Maska;
    public GameObject? Fanarik;
    public Camera? PlayerCamera;
    public Camera? PlayerCamera1;
    public Camera? PlayerCamera2;

    protected void CinematicMode(bool on)
    {
        if (on) Hide(Radar, RadarG, Pause, Maska, Fanarik);
        else Show(Radar, RadarG, Pause, Maska, Fanarik);
        Enable(PlayerCamera, !on);
        Enable(PlayerCamera1, !on);
        Enable(PlayerCamera2, !on);
    }
}
