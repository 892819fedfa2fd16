using Coldwake.Game.Flow;

namespace Coldwake.Game.Story;

/// <summary>Forgets that the forester's cinematic was seen, so it plays again ("Lesnik01" 0).</summary>
public sealed class DialogNotClearLis : StoryScript
{
    protected override void Start() => World.Prefs.SetInt(PrefKeys.Lesnik01, 0);
}
