using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>Throws a loose object at the player once: a sound, a push and a spin in one physics step, then the trigger is gone.</summary>
public sealed class ForceOBJ : Script
{
    public AudioClip? OBJAction;
    /// <summary>The loose object: a rigid body with an audio source.</summary>
    public Transform? OBJPref;
    public float x, y, z;
    public float x1, y1, z1;
    public int state;

    protected override void OnTriggerStay(Collider other)
    {
        if (state != 0 || !other.CompareTag(HazardZone.PlayerTag)) return;
        if (OBJPref != null && OBJPref.GetComponent<AudioSource>() is AudioSource source) source.PlayOneShot(OBJAction);
        state = 1;
        if (OBJPref != null && OBJPref.GetComponent<Rigidbody>() is Rigidbody body)
        {
            body.AddForce(new Vector3(x, y, z), ForceMode.Force);
            body.AddTorque(new Vector3(x1, y1, z1), ForceMode.Force);
        }
        World.Destroy(gameObject);
    }
}
