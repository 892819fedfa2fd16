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

    void IWorldSystem.AfterUpdate(float dt)
    {
        for (int i = 0; i < animations.Count; i++)
        {
            var a = animations[i];
            if (a.destroyed || !a.isActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) when (e is not OutOfMemoryException) { a.FullWorld.ReportException(a, "animation", e); }
        }
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.destroyed || !a.isActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) when (e is not OutOfMemoryException) { a.FullWorld.ReportException(a, "animator", e); }
        }
        animations.RemoveAll(a => a.destroyed);
        animators.RemoveAll(a => a.destroyed);
    }
}
