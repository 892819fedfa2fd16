using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A tapped 3D preset button: click, set the quality level, store the preset of that level. (The older
/// buttons once stored numbers of an older meaning — "low" as 3, which every reader now takes for high — so
/// the next level undid the player's choice; the stored number now always names the level chosen.)
/// </summary>
public abstract class PresetTapButton(int qualityLevel) : Script
{
    public AudioClip? touchSound;
    public GameObject? Sound;

    public int QualityLevel => qualityLevel;
    public int Seting => QualityPreset.ForQualityLevel(qualityLevel);

    protected override void OnTap()
    {
        TouchSound.Play(touchSound, Sound);
        World.Rendering.quality.SetQualityLevel(qualityLevel);
        World.Prefs.SetInt(PrefKeys.Seting, Seting);
    }
}
