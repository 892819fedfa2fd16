using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The oldest language buttons (tapped, no sound, no fade): store the old language key and load a scene.</summary>
public abstract class OldLanguageButton(int language, bool marksStart, string target) : Script
{
    protected override void OnTap()
    {
        World.Prefs.SetInt(PrefKeys.NewLengiu, language);
        if (marksStart) World.Prefs.SetInt(PrefKeys.NewStart, 1);
        World.LoadScene(target);
    }
}
