namespace Coldwake.Engine;

/// <summary>
/// Something the player uses with the use key while looking at it from close by (the player's
/// <see cref="PlayerInteractor"/> finds it along the view). <see cref="TryInteract"/> says whether it was used.
/// </summary>
public abstract class Interactable : Script, IUsePrompt
{
    /// <summary>The prompt the interface shows while the player looks at it (English words of the interface table).</summary>
    public string prompt = "Use";

    public virtual PromptText? UsePrompt => PromptText.Interface(prompt);

    public abstract bool TryInteract(GameObject player);
}
