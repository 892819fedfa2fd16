using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Tests.Switches;

/// <summary>Objects, clips and sounds for the switch and phone tests, made in a headless world.</summary>
static class PropWorld
{
    public static GameObject Obj(this World w, string name, bool active = true)
    {
        var go = w.CreateObject(name);
        go.SetActive(active);
        return go;
    }

    /// <summary>A touch object: a box collider taps can reach.</summary>
    public static GameObject Touch(this World w, string name)
    {
        var go = w.CreateObject(name);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An object with an animation and an audio source (a lever's handle, a door leaf).</summary>
    public static GameObject Animated(this World w, string name)
    {
        var go = w.CreateObject(name);
        go.AddComponent<Animation>().playAutomatically = false;
        go.AddComponent<AudioSource>().playOnAwake = false;
        return go;
    }

    public static AnimationClip Clip(string name, float seconds) =>
        new AnimationClip(name, seconds, WrapMode.Once).Track("", AnimatedProperty.Rotation, (0f, Vector3.Zero), (seconds, new Vector3(0, 0, 60)));

    public static AudioClip Sound(float seconds) => new(new float[(int)(44100 * seconds)], 44100);

    public static bool Colliding(GameObject go) => go.GetComponent<Collider>()!.enabled;
}
