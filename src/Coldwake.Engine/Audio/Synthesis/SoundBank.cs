namespace Coldwake.Engine;

/// <summary>
/// The generated clips, by name: "click", "footstep" and "footstep1".."footstep4", "door_creak", "gunshot", "reload",
/// "thunder", "geiger", "heartbeat", "wind", "growl", "breathing", "thump" (being hit). content/ASSETS.md lists every generated asset.
/// </summary>
public static class SoundBank
{
    [AssetProvider]
    static void Register()
    {
        Clip("click", () => SoundRecipes.Click());
        Clip("footstep", () => SoundRecipes.Footstep(101));
        for (int i = 1; i <= 4; i++)
        {
            int seed = 100 + i;
            Clip($"footstep{i}", () => SoundRecipes.Footstep(seed));
        }
        Clip("door_creak", () => SoundRecipes.DoorCreak());
        Clip("gunshot", () => SoundRecipes.Gunshot());
        Clip("reload", () => SoundRecipes.Reload());
        Clip("thunder", () => SoundRecipes.Thunder());
        Clip("geiger", () => SoundRecipes.GeigerCrackle());
        Clip("heartbeat", () => SoundRecipes.Heartbeat());
        Clip("wind", () => SoundRecipes.Wind());
        Clip("growl", () => SoundRecipes.MonsterGrowl());
        Clip("breathing", () => SoundRecipes.Breathing());
        Clip("thump", () => SoundRecipes.Thump());
    }

    static void Clip(string name, Func<Signal> make) => AssetLibrary.Register(name, () => make().ToClip());
}
