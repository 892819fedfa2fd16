using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// What there is to draw: the enabled cameras, lights, mesh renderers and occlusion portals, plus the scene's
/// render settings and the engine-wide quality settings. The desktop renderer reads it once a frame.
/// </summary>
public sealed class RenderWorld : IWorldSystem
{
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<OcclusionPortal> portals = new();
    readonly List<ParticleSystem> particles = new();
    // The renderer asks for these every frame; the answers are built in lists kept here, not fresh ones.
    readonly List<Camera> drawOrder = new();
    readonly List<Light> chosenLights = new();
    readonly List<(Light light, float weight)> localLights = new();
    readonly List<Light> shadowSpots = new();

    public RenderSettings settings { get; } = new();
    public QualitySettings quality { get; } = new();

    public ListView<Camera> Cameras => new(cameras);
    public ListView<Light> Lights => new(lights);
    public ListView<MeshRenderer> Renderers => new(renderers);
    public ListView<OcclusionPortal> Portals => new(portals);
    public ListView<ParticleSystem> ParticleSystems => new(particles);

    internal void Add(Camera c) => AddOnce(cameras, c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) => AddOnce(lights, l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(MeshRenderer r) => AddOnce(renderers, r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(OcclusionPortal p) => AddOnce(portals, p);
    internal void Remove(OcclusionPortal p) => portals.Remove(p);
    internal void Add(ParticleSystem p) => AddOnce(particles, p);
    internal void Remove(ParticleSystem p) => particles.Remove(p);

    /// <summary>Gravity the particle systems fall by (times their gravity modifier).</summary>
    public Vector3 particleGravity = new(0f, -9.81f, 0f);

    /// <summary>Particles move after the frame's updates, in game time (they freeze with the game).</summary>
    void IWorldSystem.AfterUpdate(float dt)
    {
        for (int i = particles.Count - 1; i >= 0; i--)
            if (i < particles.Count) particles[i].Simulate(dt, particleGravity);
    }

    static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? mainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag("MainCamera")) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>
    /// The enabled cameras, lowest depth first (drawn first, so the highest ends on top). The list is the
    /// world's own and is refilled by the next call.
    /// </summary>
    public List<Camera> CamerasInDrawOrder()
    {
        drawOrder.Clear();
        // An insertion sort is stable: cameras of equal depth stay in the order they were switched on.
        foreach (var c in cameras)
        {
            int at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].depth > c.depth) at--;
            drawOrder.Insert(at, c);
        }
        return drawOrder;
    }

    /// <summary>
    /// The lights to shade this frame as seen from the eye: every directional light, then the point and spot
    /// lights that reach near the eye, strongest first, up to the quality level's light count. A light whose
    /// reach (its position and range) <paramref name="reachesView"/> rejects lights nothing on screen, so it
    /// does not take the place of one that does.
    /// The list is the world's own and is refilled by the next call.
    /// </summary>
    public List<Light> SelectLights(Vector3 eye, int maxLocal, Func<Vector3, float, bool>? reachesView = null)
    {
        var chosen = chosenLights;
        var local = localLights;
        chosen.Clear();
        local.Clear();
        foreach (var l in lights)
        {
            if (l.intensity <= 0f) continue;
            if (l.lightType == LightType.Directional) { chosen.Add(l); continue; }
            if (reachesView != null && !reachesView(l.transform.position, l.range)) continue;
            float d = Vector3.Distance(eye, l.transform.position);
            float reach = MathF.Max(l.range, 0.01f);
            // Lights whose sphere is far from the eye matter least; the weight falls with distance beyond the range.
            float weight = l.intensity * MathF.Max(l.color.r, MathF.Max(l.color.g, l.color.b)) / (1f + MathF.Max(0f, d - reach) / reach + d / (reach * 4f));
            // Strongest first; an insertion sort keeps lights of equal weight in their order.
            int at = local.Count;
            while (at > 0 && local[at - 1].weight < weight) at--;
            local.Insert(at, (l, weight));
        }
        for (int i = 0; i < local.Count && i < maxLocal; i++) chosen.Add(local[i].light);
        return chosen;
    }

    /// <summary>The sun that casts the frame's shadow map: the brightest enabled directional light with shadows, or null.</summary>
    public Light? ShadowSun()
    {
        Light? sun = null;
        foreach (var l in lights)
        {
            if (l.lightType != LightType.Directional || l.shadows == LightShadows.None || !(l.intensity > 0f)) continue;
            if (sun == null || l.intensity > sun.intensity) sun = l;
        }
        return sun;
    }

    /// <summary>
    /// The spot lights that cast shadows this frame (a flashlight, shaded lamps), nearest the eye first, at most
    /// <paramref name="max"/>: those with shadows whose reach (twice their range, so a lamp's pool seen from across
    /// the street keeps its shadows) takes in the eye, and whose light <paramref name="reachesView"/> accepts (a lamp
    /// behind a wall of the view lights nothing on screen, so it never takes a map from one that does). So the lamps
    /// round the player are the shadowed ones wherever they walk, however many a level has. Point lights cast none.
    /// The list is the world's own and is refilled by the next call.
    /// </summary>
    public List<Light> ShadowSpots(Vector3 eye, int max, Func<Vector3, float, bool>? reachesView = null)
    {
        shadowSpots.Clear();
        foreach (var l in lights)
        {
            if (l.lightType != LightType.Spot || l.shadows == LightShadows.None || !(l.intensity > 0f)) continue;
            float d = Vector3.Distance(eye, l.transform.position);
            if (d > l.range * 2f) continue;
            if (reachesView != null && !reachesView(l.transform.position, l.range)) continue;
            int at = shadowSpots.Count;
            while (at > 0 && Vector3.Distance(eye, shadowSpots[at - 1].transform.position) > d) at--;
            shadowSpots.Insert(at, l);
        }
        if (shadowSpots.Count > max) shadowSpots.RemoveRange(Math.Max(0, max), shadowSpots.Count - Math.Max(0, max));
        return shadowSpots;
    }

    /// <summary>Whether a closed occlusion portal hides this box from the eye.</summary>
    public bool HiddenByPortal(Vector3 eye, Bounds box)
    {
        foreach (var p in portals)
            if (!p.open && p.Hides(eye, box)) return true;
        return false;
    }

    void IWorldSystem.SceneUnloading() => settings.Reset();
}
