using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Game.Decorations;

/// <summary>
/// A bar floating over a <see cref="Destructable"/> (the monster) that shows the health it has left, turned to the
/// camera: dull red over a dark back, shrinking from the right as it is shot down, gone once it is destroyed.
/// </summary>
public sealed class HealthBar : Script
{
    public float height = 3f;
    public float width = 1.2f;
    public float thickness = 0.1f;

    Destructable? health;
    Transform? bar;
    Transform? fill;

    protected override void Awake()
    {
        health = GetComponent<Destructable>();
        var root = World.CreateObject("Health bar", transform);
        root.layer = PhysicsWorld.IgnoreRaycastLayer;
        root.transform.localPosition = new Vector3(0, height, 0);
        bar = root.transform;
        Part(root.transform, "Back", new Color(0.08f, 0.08f, 0.09f), Vector3.Zero, new Vector3(width + 0.06f, thickness + 0.06f, 0.02f));
        fill = Part(root.transform, "Fill", new Color(0.75f, 0.12f, 0.08f), new Vector3(0, 0, -0.015f), new Vector3(width, thickness, 0.02f));
    }

    Transform Part(Transform parent, string name, Color colour, Vector3 at, Vector3 size)
    {
        var go = World.CreateObject(name, parent);
        go.layer = parent.gameObject.layer;
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>("cube");
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(colour) { unlit = true, emissionColor = colour * 0.6f };
        r.castShadows = false;
        return go.transform;
    }

    protected override void LateUpdate()
    {
        if (health == null || bar == null || fill == null) return;
        float left = Math.Clamp(health.currentHealthPercent / 100f, 0f, 1f);
        bar.gameObject.SetActive(left > 0f);
        if (left <= 0f) return;
        fill.localScale = new Vector3(width * left, thickness, 0.02f);
        fill.localPosition = new Vector3(-width * (1f - left) * 0.5f, 0, -0.015f);
        var camera = World.Rendering.mainCamera;
        if (camera == null) return;
        // Face the camera, upright, whichever way the monster turns.
        var toCamera = camera.transform.position - bar.position;
        toCamera.Y = 0f;
        if (toCamera.LengthSquared() > 1e-6f) bar.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-toCamera.X, -toCamera.Z));
    }
}
