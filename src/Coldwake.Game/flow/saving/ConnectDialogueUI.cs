using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Makes this scene's dialogue interface the one conversations display through.</summary>
public sealed class ConnectDialogueUI : Script
{
    public GameObject? dialogueUI;

    protected override void Start() => DialogueSystem.Of(World).UseDialogueUI(dialogueUI);
}
