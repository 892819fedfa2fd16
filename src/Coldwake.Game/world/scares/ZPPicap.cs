using Coldwake.Engine;
using Coldwake.Game.Switches;

namespace Coldwake.Game.Scares;

/// <summary>A part of the teleporting monster's level: tapped, it counts and is gone.</summary>
public sealed class ZPPicap : Script, IUsePrompt
{
    public GameObject? ZP;

    public PromptText? UsePrompt => SwitchPrompts.Of("Pick up");

    public void Picap()
    {
        VorrelZP.mainCount--;
        ObjectMoves.Set(ZP, false);
    }
}
