using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>
/// Counts a level's pickups down from 5; on the first frame it sees 1 (four pickups made) it shows the level's
/// win, plays the final sound and marks the task done in the player's language (Russian or English texts).
/// </summary>
public sealed class LevelQest : StoryScript
{
    public const int StartCount = 5;
    /// <summary>Pickups still to make, plus one; shared by the level's pickups.</summary>
    public static int mainCount = StartCount;

    /// <summary>The win may still fire.</summary>
    public bool mainCount1 = true;
    public GameObject? LabeRUS, LabeENG, BriffingRUS, BriffingENG, BriffingRUS1, BriffingENG1, QestRUS, QestENG, QestRUS1, QestENG1, LevelWin;
    public AudioClip? finalSound;
    public AudioSource? audioEnter;

    // Reset as the scene wakes, before any component's start, so a count made at a start is never lost to it.
    protected override void Awake() => mainCount = StartCount;

    protected override void Update()
    {
        if (mainCount != 1 || !mainCount1) return;
        mainCount1 = false;
        Show(LevelWin);
        StartSequence(nameof(d4));
    }

    IEnumerator d4()
    {
        yield return Wait.Seconds(1f);
        PlaySound(audioEnter, finalSound, 1f);
        switch (World.Prefs.GetInt(PrefKeys.NewLeng))
        {
            case 1:
                Hide(LabeENG, BriffingENG, BriffingENG1, QestENG, QestENG1);
                Hide(BriffingRUS);
                Show(BriffingRUS1, LabeRUS);
                Hide(QestRUS);
                Show(QestRUS1);
                break;
            case 2:
                Show(LabeENG);
                Hide(BriffingENG);
                Show(BriffingENG1);
                Hide(QestENG);
                Show(QestENG1);
                Hide(LabeRUS, BriffingRUS, BriffingRUS1, QestRUS, QestRUS1);
                break;
        }
    }
}

/// <summary>One of the level's objective pickups: it counts for <see cref="LevelQest"/> and goes.</summary>
public sealed class LevelPicap : StoryScript
{
    public GameObject? Dinozavr;

    public void Picap()
    {
        LevelQest.mainCount--;
        Hide(Dinozavr);
    }
}
