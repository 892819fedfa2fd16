using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Creatures;

/// <summary>Grows a jointed body under its figure: one object per bone with that part's mesh, and two eyes on the head.</summary>
public static class BodyParts
{
    /// <summary>Does nothing when the body is already there (its first bone is a child of the figure).</summary>
    public static void Grow(Script figure, IReadOnlyList<CreatureBone> bones, Func<string, Mesh> meshFor, Material? skin,
        (Vector3 left, Vector3 right, float radius) eyes, Material? eyeMaterial)
    {
        var root = figure.transform;
        if (root.Find(bones[0].name) != null) return;
        var world = figure.World;
        int layer = figure.gameObject.layer;
        var made = new Dictionary<string, Transform>();
        var material = skin != null ? skin : AssetLibrary.Get<Material>("creature/flesh");
        foreach (var bone in bones)
        {
            var go = world.CreateObject(bone.name, bone.parent == null ? root : made[bone.parent]);
            go.layer = layer;
            go.transform.localPosition = bone.offset;
            go.AddComponent<MeshFilter>().mesh = meshFor(bone.name);
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            made[bone.name] = go.transform;
        }
        var eyeLook = eyeMaterial != null ? eyeMaterial : AssetLibrary.Get<Material>("creature/eyes");
        foreach (var (name, at) in new[] { ("Eye.L", eyes.left), ("Eye.R", eyes.right) })
        {
            var eye = world.CreateObject(name, made["Head"]);
            eye.layer = layer;
            eye.transform.localPosition = at;
            eye.transform.localScale = new Vector3(eyes.radius * 2f);
            eye.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>("sphere");
            var r = eye.AddComponent<MeshRenderer>();
            r.sharedMaterial = eyeLook;
            r.castShadows = false;
        }
    }

    /// <summary>The path of a bone below the figure's root ("Pelvis/Spine/Chest"), as animation tracks name it.</summary>
    public static string PathOf(IReadOnlyList<CreatureBone> bones, string bone)
    {
        var parts = new List<string>();
        for (var b = bones.First(x => x.name == bone); ; b = bones.First(x => x.name == b.parent))
        {
            parts.Add(b.name);
            if (b.parent == null) break;
        }
        parts.Reverse();
        return string.Join('/', parts);
    }
}
