using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>
/// The power switch: thrown and thrown back like a door leaf (its touch object dead while the handle moves), and
/// each throw switches the electric arcs: off once it is open, back on once it is closed, with the triggers that
/// only work without current the other way round.
/// </summary>
public sealed class RubilnikTokONOFF : Script
{
    /// <summary>The moving handle: carries the switch's audio source and animation.</summary>
    public GameObject? DoorAnimationRoot;
    public GameObject? DoorOFFpicap;
    public AnimationClip? DoorOpen1;
    public AnimationClip? DoorClose;
    public bool dclosed = true;
    public AudioClip? openSound, closeSound;
    public float openvolum = 1f, closevolum = 1f;
    /// <summary>The arcs.</summary>
    public GameObject? Molniya1, Molniya2;
    public GameObject? OpenDoorTrigger1, OpenDoorTrigger2;

    /// <summary>The tap.</summary>
    public void opendoor() => StartSequence(dclosed ? Open() : Close());

    public IEnumerator Open()
    {
        yield return Move(openSound, openvolum, DoorOpen1);
        dclosed = false;
        Props.Colliders(DoorOFFpicap, true);
        Props.Hide(Molniya1);
        Props.Hide(Molniya2);
        Props.Show(OpenDoorTrigger1);
        Props.Show(OpenDoorTrigger2);
    }

    public IEnumerator Close()
    {
        yield return Move(closeSound, closevolum, DoorClose);
        dclosed = true;
        Props.Colliders(DoorOFFpicap, true);
        Props.Show(Molniya1);
        Props.Show(Molniya2);
        Props.Hide(OpenDoorTrigger1);
        Props.Hide(OpenDoorTrigger2);
    }

    Wait Move(AudioClip? sound, float volume, AnimationClip? clip)
    {
        Props.Colliders(DoorOFFpicap, false);
        Props.OneShot(DoorAnimationRoot != null ? DoorAnimationRoot.GetComponent<AudioSource>() : null, sound, volume);
        return Props.Play(DoorAnimationRoot, clip);
    }
}
