using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>
/// A family door that closes by itself 10 s after it opened. The pending auto-close is a sequence started and
/// stopped by its name, so any later opening or closing cancels it; <see cref="autoclose"/>, cleared by a
/// closing, keeps it from firing on a door that was shut by hand meanwhile.
/// </summary>
public abstract class AutoClosingDoor : Door
{
    public const float AutoCloseSeconds = 10f;

    public bool autoclose = true;

    /// <summary>False while the door must stay open however long (<see cref="DoorOpenAvtomativa"/>).</summary>
    protected virtual bool MayCloseByItself => true;

    public IEnumerator AutoCloseF()
    {
        if (!MayCloseByItself) yield break;
        yield return Wait.Seconds(AutoCloseSeconds);
        if (autoclose) StartSequence(nameof(Close));
    }

    protected override void Opened() => autoclose = true;
    protected override void AfterOpening() => StartSequence(nameof(AutoCloseF));
    protected override void Closed() => autoclose = false;
}
