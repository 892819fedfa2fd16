namespace Coldwake.Engine;

/// <summary>A named input of an <see cref="Animator"/> and the value it starts with.</summary>
public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterType type = AnimatorParameterType.Float;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}
