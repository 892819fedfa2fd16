using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Story;

/// <summary>The forester's cinematic is shown only until it has been seen once ("Lesnik01" 1 hides it).</summary>
public sealed class DialogClearLis : StoryScript
{
    public GameObject? Sinematic;

    protected override void Awake()
    {
        if (World.Prefs.GetInt(PrefKeys.Lesnik01) == 0) Show(Sinematic);
        else Hide(Sinematic);
    }
}
