namespace Coldwake.Engine;

/// <summary>A state of an <see cref="Animator"/>: a clip and how it plays.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip? clip;
    public float speed = 1f;
    public bool loop = true;
    /// <summary>The float parameter that scales the speed, when set.</summary>
    public string speedParameter = "";
}
