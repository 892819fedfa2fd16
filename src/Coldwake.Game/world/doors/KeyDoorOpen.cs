using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// A door that needs its key: while a key is missing (<see cref="mainCount"/> above 0, one count for every key
/// door of the scene) a tap shows the missing-key indicator and rattles the lock; with the key it plays its
/// opening and takes its barrier away.
/// </summary>
public sealed class KeyDoorOpen : Script, IUsePrompt
{
    /// <summary>Keys still missing, for the whole class: 1 when a key door starts; key pickups count it down.</summary>
    public static int mainCount = 1;

    public GameObject? ObjectRootAnimation;
    public AudioSource? SaundObjectPlay;
    public AudioClip? SaundPlay;
    public AudioClip? SaundPlayClose;
    public AnimationClip? AnimationPlay;
    public float volume = 1f;
    public GameObject? DoorClose;
    public GameObject? KeyGUIOFF;
    public GameObject? KeyGUION;
    public bool dclosed = true;

    [RunAtApplicationStart]
    static void ResetForNewProgram(IWorld world) => mainCount = 1;

    protected override void Start() => mainCount = 1;

    public PromptText? UsePrompt => DoorTexts.Prompt(!dclosed ? "Close" : mainCount != 0 ? "Locked: needs a key" : "Open");

    public void doorkey()
    {
        if (dclosed) opendoor();
        else Close();
    }

    public void opendoor()
    {
        if (mainCount != 0)
        {
            ObjectMoves.Show(KeyGUIOFF);
            ObjectMoves.PlayOnce(SaundObjectPlay, SaundPlayClose, volume);
            return;
        }
        ObjectMoves.Hide(KeyGUION);
        ObjectMoves.PlayOnce(SaundObjectPlay, SaundPlay, volume);
        ObjectMoves.PlayClip(ObjectRootAnimation, AnimationPlay);
        ObjectMoves.Hide(DoorClose);
    }

    public void Close()
    {
        ObjectMoves.Show(KeyGUIOFF);
        ObjectMoves.PlayOnce(SaundObjectPlay, SaundPlayClose, volume);
        dclosed = true;
    }

    public void TargetM() => dclosed = true;
}
