/*
 * Runs the opening as a chain of sequences, D01 to D07, in which each chapter starts the next by
 * name as its last step. The fixed waits alone set the pace, about 147 s in all, and no step
 * checks that a caption or sound has finished. D07 also starts Lis01, which runs beside it, and
 * ends by loading the next scene.
 */
using System.Collections;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Story;

/// <summary>
/// The opening cinematic: six chapters of captions, then the ambush (the soldier sits, the others fall, the
/// camera drops) and the way on to "LoadIntro".
/// </summary>
public sealed class IntroGame : StoryScript
{
    public GameObject? D1, D2, D2a1, D2a2, D2a3, D3, D4, D4a1, D4a2, D5, D6, D6a1, D6a2, D6a3, D6a4;
    public GameObject? PP1, PP, Serdce, TNT;
    public GameObject? Lis, Sedoy, Soldat1, Jerep;
    public Camera? PlayerCamera;
    public AnimationClip? SitAnim, DeadAnim, CamDead, WeponAnim, IdleWeaponAnim;

    protected override void Start() => StartSequence(nameof(D01));

    IEnumerator D01()
    {
        Show(D1);
        yield return Wait.Seconds(2f);
        yield return Wait.Seconds(29f);
        Hide(D1);
        StartSequence(nameof(D02));
    }

    /// <summary>
    /// Hides only D2 at the end; D2a1 to D2a3 get no Hide of their own, so they go with it only if
    /// the scene keeps them under D2. D4 and D6 work the same way.
    /// </summary>
    IEnumerator D02()
    {
        Show(D2, D2a1);
        yield return Wait.Seconds(10f);
        Show(D2a2);
        yield return Wait.Seconds(7.5f);
        Show(D2a3);
        yield return Wait.Seconds(7f);
        Hide(D2);
        StartSequence(nameof(D03));
    }

    IEnumerator D03()
    {
        Show(D3);
        yield return Wait.Seconds(29f);
        Hide(D3);
        StartSequence(nameof(D04));
    }

    IEnumerator D04()
    {
        Show(D4, D4a1);
        yield return Wait.Seconds(7f);
        Show(D4a2);
        yield return Wait.Seconds(14f);
        Hide(D4);
        StartSequence(nameof(D05));
    }

    IEnumerator D05()
    {
        Show(D5);
        yield return Wait.Seconds(19f);
        Hide(D5);
        StartSequence(nameof(D06));
    }

    /// <summary>
    /// Leaves D6 on the screen, because D07 adds two more captions to it and hides it 4.8 s into
    /// the ambush.
    /// </summary>
    IEnumerator D06()
    {
        Show(D6, D6a1);
        yield return Wait.Seconds(3f);
        Show(D6a2);
        yield return Wait.Seconds(8f);
        Show(PP1);
        yield return Wait.Seconds(2f);
        StartSequence(nameof(D07));
    }

    IEnumerator D07()
    {
        Show(D6a3);
        if (PlayerCamera != null) Enable(PlayerCamera.GetComponent<FadeInOut>(), true);
        yield return Wait.Seconds(1f);
        Effect<TintEffect>(PlayerCamera, true);
        // Not waited for, so the ambush goes on while Lis raises the weapon. DeadAnim reaches Lis
        // 3.8 s later (1.2 + 1.6 + 1); a longer WeponAnim would let Arm's idle clip replace it.
        StartSequence(nameof(Lis01));
        yield return Wait.Seconds(1.2f);
        Show(D6a4);
        yield return Wait.Seconds(1.6f);
        Show(PP);
        PlayClip(Soldat1, SitAnim);
        PlayClip(Jerep, DeadAnim);
        PlayClip(PlayerCamera == null ? null : PlayerCamera.gameObject, CamDead);
        Show(Serdce, TNT);
        yield return Wait.Seconds(1f);
        Hide(D6);
        PlayClip(Lis, DeadAnim);
        PlayClip(Sedoy, SitAnim);
        FadeOut(0.5f);
        yield return Wait.Seconds(5f);
        Load("LoadIntro");
    }

    /// <summary>
    /// Hands back Arm's enumerator, which gives the shared routine a name without parameters that
    /// StartSequence can take.
    /// </summary>
    IEnumerator Lis01() => Arm(Lis);

    /// <summary>The grey-haired one raises his weapon the way the forester does; the scene may call it.</summary>
    public void Sedoy01() => StartSequence(Arm(Sedoy));

    /// <summary>
    /// Waits out the raising clip before the idle one, since PlayClip replaces what the object is
    /// playing. With WeponAnim empty the wait is 0 s.
    /// </summary>
    IEnumerator Arm(GameObject? who)
    {
        PlayClip(who, WeponAnim);
        yield return WaitFor(WeponAnim);
        PlayClip(who, IdleWeaponAnim);
    }
}
