using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Hands the view to a scene camera: the player's cameras off, the soldiers and the cinematic camera shown, the flashlight and radar hidden.</summary>
public sealed class Cam1 : StoryScript
{
    public Camera? PlayerCamera, PlayerCamera1, PlayerCameraUi;
    public GameObject? FC, Soldiers, Fanarik, Radar;

    protected override void Start()
    {
        Enable(PlayerCamera, false);
        Enable(PlayerCamera1, false);
        Enable(PlayerCameraUi, false);
        Show(FC, Soldiers);
        Hide(Fanarik, Radar);
    }
}
