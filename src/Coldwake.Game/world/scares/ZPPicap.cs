using Coldwake.Engine;

namespace Coldwake.Game.Scares;

/// <summary>A part of the teleporting monster's level: tapped, it counts and is gone.</summary>
public sealed class ZPPicap : Script
{
    public GameObject? ZP;

    public void Picap()
    {
        VorrelZP.mainCount--;
        Survival.Switch.Show(ZP, false);
    }
}
