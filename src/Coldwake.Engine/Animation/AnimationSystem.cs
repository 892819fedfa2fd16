namespace Coldwake.Engine;

/// <summary>Advances every enabled <see cref="Animation"/> and <see cref="Animator"/> once a frame, after the updates.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    readonly List<Animation> animations = new();
    readonly List<Animator> animators = new();

    internal AnimationSystem() { }

    /// <summary>The world's own (made with the world).</summary>
    public static AnimationSystem Of(IWorld world) => world.GetSystem<AnimationSystem>();

    internal void Add(Animation a)
    {
        if (!animations.Contains(a)) animations.Add(a);
    }

    internal void Remove(Animation a) => animations.Remove(a);

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    /// <summary>Beyond this many metres from the eye a body is posed every second frame, beyond twice it every fourth.</summary>
    public const float NearDistance = 20f;

    internal static bool PosedThisFrame(float distanceSquared, int slot) =>
        distanceSquared <= NearDistance * NearDistance ? true
        : distanceSquared <= 4f * NearDistance * NearDistance ? (slot & 1) == 0
        : (slot & 3) == 0;

    void IWorldSystem.AfterUpdate(float dt)
    {
        for (int i = 0; i < animations.Count; i++)
        {
            var a = animations[i];
            if (a.destroyed || !a.isActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) when (e is not OutOfMemoryException) { a.FullWorld.ReportException(a, "animation", e); }
        }
        var camera = animators.Count > 0 ? animators[0].FullWorld.Rendering.mainCamera : null;
        int frame = camera != null ? camera.FullWorld.Time.frameCount : 0;
        var eye = camera != null ? camera.transform.position : default;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.destroyed || !a.isActiveAndEnabled) continue;
            // Far from the eye a body is posed every few frames (each on a frame of its own), its clips running on between.
            bool pose = camera == null || PosedThisFrame(System.Numerics.Vector3.DistanceSquared(a.transform.position, eye), frame + i);
            try { a.Advance(dt, pose); }
            catch (Exception e) when (e is not OutOfMemoryException) { a.FullWorld.ReportException(a, "animator", e); }
        }
        animations.RemoveAll(a => a.destroyed);
        animators.RemoveAll(a => a.destroyed);
    }
}
