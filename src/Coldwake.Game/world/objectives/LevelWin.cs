using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>
/// A level end with a reward paid once: the first time, the level's bottles are added to the running count
/// ("CountB") and "NewBraconer9Save" remembers it was paid; every time, the screen fades and "Brifing" loads.
/// </summary>
public sealed class LevelWin : StoryScript
{
    /// <summary>Bottles counted so far.</summary>
    public int Bottle;
    /// <summary>This level's reward.</summary>
    public int Coints;
    public AudioClip? pickSound;
    public AudioSource? audioEnter;

    protected override void Start() => Bottle = World.Prefs.GetInt(PrefKeys.CountB);

    public void win()
    {
        int paid = World.Prefs.GetInt(PrefKeys.NewBraconer9Save);
        if (paid == 0)
        {
            Bottle += Coints;
            PlaySound(audioEnter, pickSound, 1f);
            World.Prefs.SetInt(PrefKeys.CountB, Bottle);
            World.Prefs.SetInt(PrefKeys.NewBraconer9Save, 1);
            paid = 1;
        }
        if (paid == 1) StartSequence(nameof(Leave));
    }

    IEnumerator Leave()
    {
        FadeOut(0.5f);
        yield return Wait.Seconds(1f);
        Load("Brifing");
    }
}
