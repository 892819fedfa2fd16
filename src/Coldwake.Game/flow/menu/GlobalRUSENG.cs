using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// An object built twice, Russian and English: the stored language keeps one copy and removes the other.
/// Portuguese and Spanish keep both, as the scene was built.
/// </summary>
public sealed class GlobalRUSENG : Script
{
    public GameObject? thisObjectENG;
    public GameObject? thisObjectRU;

    protected override void Awake()
    {
        switch (World.Prefs.GetInt(PrefKeys.NewLeng))
        {
            case 1:
                SceneLoading.Hide(thisObjectENG);
                SceneLoading.Show(thisObjectRU);
                // hidden now, gone at the end of the frame: nothing of it is ever drawn
                World.Destroy(thisObjectENG);
                break;
            case 2:
                SceneLoading.Show(thisObjectENG);
                SceneLoading.Hide(thisObjectRU);
                World.Destroy(thisObjectRU);
                break;
        }
    }
}
