using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>The player's health and weapon under keys of their own, for whoever wants them kept apart from the save string.</summary>
public static class PlayerExtraSave
{
    public const string HealthKey = "PlayerHealth";
    public const string WeaponKey = "PlayerWeaponIndex";

    public static void SaveHealth(PrefStore prefs, float health) => prefs.SetFloat(HealthKey, health);
    public static float LoadHealth(PrefStore prefs) => prefs.GetFloat(HealthKey, 1f);
    public static void SaveWeapon(PrefStore prefs, int index) => prefs.SetInt(WeaponKey, index);
    public static int LoadWeapon(PrefStore prefs) => prefs.GetInt(WeaponKey, 0);
}
