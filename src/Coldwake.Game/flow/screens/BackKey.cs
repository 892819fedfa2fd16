using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// The back-key family: every frame, the back key (Escape) pressed this frame or the menu key held fires
/// <see cref="Back"/>; a held menu key fires it every frame.
/// </summary>
public abstract class BackKey : Script
{
    public static bool Fired(InputState input) => input.GetKeyDown(Key.Escape) || input.GetKey(input.menuKey);

    protected override void Update()
    {
        if (Fired(World.Input)) Back();
    }

    public abstract void Back();
}
