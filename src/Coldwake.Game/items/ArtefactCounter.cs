using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Items;

/// <summary>
/// The artefact hunt of a level: <see cref="mainCount"/> artefacts are still to be found. Until the first is taken
/// the monster waits, hidden, at <see cref="monsterStartPlace"/>; after it, it is let loose at
/// <see cref="monsterPlace"/>. When the last is taken the object named "Exit" goes (the way out opens) and
/// <see cref="finalSound"/> plays. Each step happens once, also when two artefacts go in one frame and a count is
/// passed over. <see cref="artefactText"/> shows for 2 seconds after each artefact, <see cref="exitText"/> at the end.
/// </summary>
public sealed class ArtefactCounter : Script
{
    public const int Artefacts = 5;

    /// <summary>Artefacts still to find; shared by every counter and picker, set back to 5 when a counter starts.</summary>
    public static int mainCount = Artefacts;

    public Transform? monsterPlace;
    public Transform? monsterStartPlace;
    public bool mainCount4 = true;
    public bool mainCount3 = true;
    public bool mainCount2 = true;
    public bool mainCount1 = true;
    public bool mainCount0 = true;
    public GameObject? monster;
    public GameObject? artefactText;
    public GameObject? exitText;
    public AudioClip? finalSound;
    public AudioSource? audioEnter;
    /// <summary>The words under <see cref="artefactText"/>, with the number still to find.</summary>
    public string artefactFormat = "Artefacts left: {0}";

    protected override void Start()
    {
        World.Input.cursorMode = CursorMode.Locked;
        mainCount = Artefacts;
        Show(artefactText, false);
        Show(exitText, false);
    }

    protected override void Update()
    {
        int count = mainCount;
        if (count == Artefacts) HoldMonster();
        if (count <= 4 && mainCount4)
        {
            mainCount4 = false;
            ReleaseMonster();
            StartSequence(Tell(artefactText, 4, 2f));
        }
        Step(ref mainCount3, count, 3);
        Step(ref mainCount2, count, 2);
        Step(ref mainCount1, count, 1);
        if (count <= 0 && mainCount0)
        {
            mainCount0 = false;
            var exit = World.Find("Exit");
            if (exit != null) World.Destroy(exit);
            if (audioEnter != null)
            {
                audioEnter.clip = finalSound;
                audioEnter.Play();
            }
            StartSequence(Tell(exitText, 0, 4f));
        }
    }

    void Step(ref bool pending, int count, int at)
    {
        if (count > at || !pending) return;
        pending = false;
        StartSequence(Tell(artefactText, at, 2f));
    }

    void HoldMonster()
    {
        if (monster == null) return;
        monster.SetActive(false);
        if (monsterStartPlace != null) monster.transform.position = monsterStartPlace.position;
    }

    void ReleaseMonster()
    {
        if (monster == null) return;
        if (monsterPlace != null) monster.transform.SetPositionAndRotation(monsterPlace.position, monsterPlace.rotation);
        monster.SetActive(true);
        var agent = monster.GetComponent<NavMeshAgent>();
        if (agent != null && monsterPlace != null) agent.Warp(monsterPlace.position);
    }

    int message;

    IEnumerator Tell(GameObject? text, int left, float seconds)
    {
        if (text == null) yield break;
        int mine = ++message;
        if (text != artefactText) Show(artefactText, false);
        else
        {
            var label = text.GetComponentInChildren<UILabel>(includeInactive: true);
            if (label != null) label.text = string.Format(ItemTexts.Of(artefactFormat), left);
        }
        Show(text, true);
        yield return Wait.Seconds(seconds);
        // A later message has the screen now; it hides itself.
        if (mine == message) Show(text, false);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
