using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A key that taps this object, for the tapped buttons (the overwrite warning, the difficulty choice, the
/// death screen): on the desktop every on-screen button also answers a key. The tap arrives in the next
/// frame's input moment, exactly as a click would.
/// </summary>
public sealed class TapKey : Script
{
    public Key key = Key.None;

    protected override void Update()
    {
        if (key != Key.None && World.Input.GetKeyDown(key)) World.QueueTap(gameObject);
    }
}
