using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>A one-way opening: a tap opens the doorway's portal, plays the sound and the clip and takes the barrier away.</summary>
public sealed class AutoAnimationTouch : Script, IUsePrompt
{
    public OcclusionPortal? OccluBox;
    public GameObject? ObjectRootAnimation;
    public AnimationClip? AnimationPlay;
    public AudioSource? SaundObjectPlay;
    public AudioClip? SaundPlay;
    public float volume = 1f;
    public GameObject? DoorClose;

    bool opened;

    public PromptText? UsePrompt => opened ? null : DoorTexts.Prompt("Open");

    public void Picap()
    {
        opened = true;
        ObjectMoves.Portal(OccluBox, true);
        ObjectMoves.PlayOnce(SaundObjectPlay, SaundPlay, volume);
        ObjectMoves.PlayClip(ObjectRootAnimation, AnimationPlay);
        ObjectMoves.Hide(DoorClose);
    }
}
