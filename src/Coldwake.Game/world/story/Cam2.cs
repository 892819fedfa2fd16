using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Gives the view back to the player: what <see cref="Cam1"/> switched, switched back.</summary>
public sealed class Cam2 : StoryScript
{
    public Camera? PlayerCamera, PlayerCamera1, PlayerCameraUi;
    public GameObject? FC, Soldiers, Fanarik, Radar;

    protected override void Start()
    {
        Enable(PlayerCamera, true);
        Enable(PlayerCamera1, true);
        Enable(PlayerCameraUi, true);
        Hide(FC, Soldiers);
        Show(Fanarik, Radar);
    }
}
