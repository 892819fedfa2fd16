using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>An object built once per language: the stored language number shows its copy and hides the other three.</summary>
public sealed class RUSENG : Script
{
    public GameObject? thisObjectENG;
    public GameObject? thisObjectRU;
    public GameObject? thisObjectPOR;
    public GameObject? thisObjectESP;

    protected override void Start() => Apply(World.Prefs.GetInt(PrefKeys.NewLeng));

    /// <summary>Shows the copy of language 1 (Russian), 2 (English), 3 (Portuguese) or 4 (Spanish); other numbers change nothing.</summary>
    public void Apply(int language)
    {
        if (language is < 1 or > 4) return;
        Set(thisObjectRU, language == 1);
        Set(thisObjectENG, language == 2);
        Set(thisObjectPOR, language == 3);
        Set(thisObjectESP, language == 4);
    }

    static void Set(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
