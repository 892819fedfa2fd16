/*
 * Switches six language objects and stores the choice within the same call, with no fade or wait,
 * unlike the tapped menu buttons.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The oldest option screen's language buttons.</summary>
public sealed class RUSENGOptions : Script
{
    public GameObject? engoption;
    public GameObject? engoption1;
    public GameObject? engoption2;
    public GameObject? rusoptions;
    public GameObject? rusoptions1;
    public GameObject? rusoptions2;

    /// <summary>
    /// Both choices turn engoption2 and rusoptions2 off, so neither method brings those back. The
    /// stored number 2 is what RUSENG and GlobalRUSENG look up when their own objects start.
    /// </summary>
    public void eng()
    {
        Set(engoption, true);
        Set(engoption1, true);
        Set(engoption2, false);
        Set(rusoptions, false);
        Set(rusoptions1, false);
        Set(rusoptions2, false);
        World.Prefs.SetInt(PrefKeys.NewLeng, 2);
    }

    public void rus()
    {
        Set(rusoptions, true);
        Set(rusoptions1, true);
        Set(rusoptions2, false);
        Set(engoption, false);
        Set(engoption1, false);
        Set(engoption2, false);
        World.Prefs.SetInt(PrefKeys.NewLeng, 1);
    }

    static void Set(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
