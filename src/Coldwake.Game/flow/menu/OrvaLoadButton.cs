namespace Coldwake.Game.Flow;

/// <summary>The alternative 3D menu's scene buttons.</summary>
public abstract class OrvaLoadButton(string target) : TappedMenuButton
{
    public string Target => target;

    protected override void AfterBlackout() => World.LoadScene(target);
}
