/*
 * Builds a fixed scene with no random numbers, so the engine's renderer and the bare raylib loop
 * are timed on the same content in every run. Build sets quality and fog, then the camera with its
 * effects, and places props and lights by index arithmetic, with Add making each mesh object.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Bench;

/// <summary>
/// The scene the render figures draw: a floor and 300 props (boxes, balls, drums in three materials) in a
/// grid, 8 coloured point lights, fog, and two image effects on the camera.
/// </summary>
internal static class ReferenceScene
{
    public const int Props = 300;
    public const int Lights = 8;

    public static void Build(World w)
    {
        w.Rendering.quality.SetQualityLevel(4);
        // Set after the level, so that this value stands whatever the level chose.
        w.Rendering.quality.antiAliasing = 0;
        var s = w.Rendering.settings;
        s.fog = true;
        s.fogMode = FogMode.Exponential;
        s.fogDensity = 0.03f;
        s.fogColor = new Color(0.3f, 0.32f, 0.36f);
        s.ambientLight = new Color(0.15f, 0.15f, 0.17f);

        var cam = w.CreateObject("Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 6, 16);
        cam.transform.eulerAngles = new Vector3(-20, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        // BareRaylibLoop runs its own noise and tint passes in this order; change both together,
        // or the ratio compares unequal work.
        cam.AddComponent<NoiseAndScratchesEffect>();
        cam.AddComponent<TintEffect>().color = new Color(0.4f, 0.7f, 1f, 0.4f);

        Add(w, "Floor", "plane", "concrete", Vector3.Zero, new Vector3(4, 1, 4));
        string[] meshes = { "cube", "sphere", "cylinder" };
        string[] materials = { "concrete", "metal", "rust" };
        for (int i = 0; i < Props; i++)
        {
            int x = i % 20, z = i / 20;
            var at = new Vector3(-19 + x * 2f, 0.5f, -24 + z * 2f);
            // Mesh changes with each prop and material with every third, so nine props in a row
            // cover all nine pairs: prop 7 is a rust sphere.
            Add(w, $"Prop {i}", meshes[i % 3], materials[(i / 3) % 3], at, new Vector3(0.8f));
        }
        for (int i = 0; i < Lights; i++)
        {
            var l = w.CreateObject($"Light {i}");
            l.transform.position = new Vector3(-14 + i * 4f, 2.5f, -8 + (i % 2) * 8f);
            var light = l.AddComponent<Light>();
            light.range = 9f;
            light.intensity = 1.5f;
            // The three low bits of i pick red, green and blue at 0.6 or 1, giving eight different
            // colours: light 5 (binary 101) is (1, 0.6, 1).
            light.color = new Color(0.6f + 0.4f * (i % 2), 0.6f + 0.4f * (i / 2 % 2), 0.6f + 0.4f * (i / 4 % 2));
        }
    }

    static void Add(World w, string name, string mesh, string material, Vector3 at, Vector3 scale)
    {
        var go = w.CreateObject(name);
        go.transform.position = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = AssetLibrary.Get<Mesh>(mesh);
        go.AddComponent<MeshRenderer>().sharedMaterial = AssetLibrary.Get<Material>(material);
    }
}
