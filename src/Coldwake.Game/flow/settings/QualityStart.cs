namespace Coldwake.Game.Flow;

/// <summary>Marks the stored preset when the scene starts.</summary>
public sealed class QualityStart : PresetMarkerSet
{
    protected override void Start() => ShowPreset(World.Prefs.GetInt(PrefKeys.Seting));
}
