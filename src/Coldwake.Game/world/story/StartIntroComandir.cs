using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>The commander of an intro scene: his first pose when the scene starts, and the poses the scene calls while he talks.</summary>
public sealed class StartIntroComandir : StoryScript
{
    public Animator? animatorComponent;
    public string firstAnimationName = "First";
    public string secondAnimationName = "Second";
    public string TelkAnimationName = "TelkAnim";
    public string IdleAnimationName = "IdleAnim";

    protected override void Start() => Pose(firstAnimationName);

    public void DialogN() => Pose(secondAnimationName);
    public void DialogIdle() => Pose(IdleAnimationName);
    public void DialogTelk() => Pose(TelkAnimationName);

    void Pose(string state)
    {
        if (animatorComponent != null) animatorComponent.Play(state);
    }
}
