using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Whether this scene's subtitles wait for the player's tap.</summary>
public sealed class ContinueButtonSetting : Script
{
    public bool useContinueButtonThisLevel = true;

    protected override void Start() =>
        DialogueSystem.Of(World).displaySettings.subtitleSettings.continueButton = useContinueButtonThisLevel;
}
