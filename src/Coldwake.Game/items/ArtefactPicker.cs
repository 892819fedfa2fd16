using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// An artefact of the hunt: tapped from closer than <see cref="Reach"/> to the object named "Main Player", it plays
/// <see cref="pickSound"/>, counts down <see cref="ArtefactCounter.mainCount"/> and removes <see cref="thisObject"/>.
/// It is taken once, however many taps reach it in a frame. The use key on it, looked at from close by, is such a
/// tap, and the crosshair says so.
/// </summary>
public sealed class ArtefactPicker : Interactable
{
    public const float Reach = 10f;

    public GameObject? thisObject;
    public AudioClip? pickSound;
    public AudioSource? audioEnter;

    bool taken;

    protected override void Start() => prompt = ItemTexts.Of("Take the artefact");

    protected override void OnTap() => Tapped();

    public override bool TryInteract(GameObject player) => Tapped();

    bool Tapped()
    {
        var player = World.Find("Main Player");
        if (player == null || taken) return false;
        if (System.Numerics.Vector3.Distance(transform.position, player.transform.position) >= Reach) return false;
        pickup();
        return true;
    }

    public void pickup()
    {
        if (taken) return;
        taken = true;
        if (audioEnter != null)
        {
            audioEnter.clip = pickSound;
            audioEnter.Play();
        }
        ArtefactCounter.mainCount--;
        World.Destroy(thisObject != null ? thisObject : gameObject);
    }
}
