using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// An artefact of the hunt: tapped from closer than <see cref="Reach"/> to the object named "Main Player", it plays
/// <see cref="pickSound"/>, counts down <see cref="ArtefactCounter.mainCount"/> and removes <see cref="thisObject"/>.
/// It is taken once, however many taps reach it in a frame.
/// </summary>
public sealed class ArtefactPicker : Script
{
    public const float Reach = 10f;

    public GameObject? thisObject;
    public AudioClip? pickSound;
    public AudioSource? audioEnter;

    bool taken;

    protected override void OnTap()
    {
        var player = World.Find("Main Player");
        if (player == null) return;
        if (System.Numerics.Vector3.Distance(transform.position, player.transform.position) < Reach) pickup();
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
