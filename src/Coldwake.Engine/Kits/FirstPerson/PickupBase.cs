namespace Coldwake.Engine;

/// <summary>
/// A pickup the player takes by walking into it: its trigger collider sees the body tagged "Player", asks
/// <see cref="TryGive"/> and, when that says yes, plays <see cref="pickupSound"/> where it lay and removes itself.
/// A pickup the player cannot take yet (full ammunition) stays where it is.
/// </summary>
public abstract class PickupBase : Script
{
    public string playerTag = "Player";
    public AudioClip? pickupSound;
    public float pickupVolume = 1f;

    bool taken;

    public abstract bool TryGive(GameObject player);

    protected internal override void OnTriggerEnter(Collider other) => Touch(other);
    protected internal override void OnTriggerStay(Collider other) => Touch(other);

    void Touch(Collider other)
    {
        if (taken) return;
        var player = PlayerOf(other);
        if (player == null || !TryGive(player)) return;
        taken = true;
        if (pickupSound != null) World.Audio.PlayClipAtPoint(pickupSound, transform.position, pickupVolume);
        World.Destroy(gameObject);
    }

    GameObject? PlayerOf(Collider other)
    {
        for (var t = other.transform; t != null; t = t.parent)
            if (t.gameObject.CompareTag(playerTag)) return t.gameObject;
        return null;
    }
}
