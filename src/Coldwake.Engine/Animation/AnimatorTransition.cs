namespace Coldwake.Engine;

/// <summary>
/// A way from one state to another, taken when all its conditions hold (and, with an exit time, once the
/// state has played that fraction). <see cref="from"/> empty means from any state.
/// </summary>
public sealed class AnimatorTransition
{
    public string from = "";
    public string to = "";
    public List<AnimatorCondition> conditions = new();
    /// <summary>Cross-fade length as a fraction of the target state's length.</summary>
    public float duration = 0.25f;
    public bool hasExitTime;
    public float exitTime = 1f;
}
