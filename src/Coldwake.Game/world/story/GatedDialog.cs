using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>
/// A conversation behind a gate: while the class's counter is not 0 the character only says their refusal
/// line (the tap object is away meanwhile, so it cannot be started twice); once it is 0 the main conversation
/// runs, once per component.
/// </summary>
public abstract class GatedDialog : MissionDialog
{
    public GameObject? DialogTUPIC, SaundDialogTupik;
    /// <summary>The main conversation may still run.</summary>
    public bool mainCount1 = true;

    /// <summary>The class's gate: 0 lets the main conversation through.</summary>
    protected abstract int Gate { get; }
    /// <summary>How long the refusal line lasts.</summary>
    protected abstract float RefusalSeconds { get; }
    protected abstract IEnumerator D1();

    protected void Talk()
    {
        if (Gate != 0) StartSequence(nameof(D2));
        else if (mainCount1)
        {
            mainCount1 = false;
            StartSequence(nameof(D1));
        }
    }

    IEnumerator D2()
    {
        Hide(CUBDialog);
        Show(DialogTUPIC, SaundDialogTupik);
        yield return Wait.Seconds(RefusalSeconds);
        Hide(DialogTUPIC, SaundDialogTupik);
        Show(CUBDialog);
    }
}
