namespace Coldwake.Engine;

/// <summary>
/// A platform service that takes part in the frame (physics, navigation, animation, audio). Each moment is
/// optional; the world makes every system with itself, in one list (the World constructor), and calls each
/// moment over that list in the order written down in <see cref="World.Tick"/>.
/// </summary>
public interface IWorldSystem
{
    /// <summary>One physics step, after the scripts' FixedUpdate; trigger and collision callbacks are raised here.</summary>
    void FixedStep(float dt) { }
    /// <summary>After every script's Update (agents move, animations advance).</summary>
    void AfterUpdate(float dt) { }
    /// <summary>After LateUpdate: the frame's state is final (audio follows its sources and the listener).</summary>
    void EndOfFrame(float dt) { }
    /// <summary>The current scene's objects are about to be destroyed.</summary>
    void SceneUnloading() { }
}
