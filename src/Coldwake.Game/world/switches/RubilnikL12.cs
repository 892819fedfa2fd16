using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The lever that unbars a door: the door's sound, the barrier gone, the open door shown.</summary>
public sealed class RubilnikL12 : Lever
{
    /// <summary>Carries the door's audio source.</summary>
    public GameObject? DoorSaund;
    public AudioClip? openSound;
    public float openvolum = 1f;
    public GameObject? DoorBlock;
    public GameObject? DoorOk;

    protected override void BeforeThrow() => ObjectMoves.Hide(Rubilnik);

    protected override void AfterThrow()
    {
        ObjectMoves.PlayOnce(DoorSaund != null ? DoorSaund.GetComponent<AudioSource>() : null, openSound, openvolum);
        ObjectMoves.Hide(DoorBlock);
        ObjectMoves.Show(DoorOk);
    }
}
