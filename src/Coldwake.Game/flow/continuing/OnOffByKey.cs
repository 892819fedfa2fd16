using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Shows one of two objects by a 0/1 key when the scene starts; any other value leaves both as built.</summary>
public static class OnOffByKey
{
    public static void Apply(IWorld world, string key, GameObject? on, GameObject? off)
    {
        switch (world.Prefs.GetInt(key))
        {
            case 0:
                SceneLoading.Show(off);
                SceneLoading.Hide(on);
                break;
            case 1:
                SceneLoading.Show(on);
                SceneLoading.Hide(off);
                break;
        }
    }
}
