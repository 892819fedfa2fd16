namespace Coldwake.Game.Flow;

/// <summary>Marks the stored preset when the scene starts; its buttons move the marker without storing anything.</summary>
public sealed class SettGameUi : PresetMarkerSet
{
    protected override void Start() => ShowPreset(World.Prefs.GetInt(PrefKeys.Seting));

    public void LoON() => ShowPreset(QualityPreset.Low);
    public void MeON() => ShowPreset(QualityPreset.Medium);
    public void HiON() => ShowPreset(QualityPreset.High);
    public void UlON() => ShowPreset(QualityPreset.Ultra);
    public void UlPCON() => ShowPreset(QualityPreset.UltraPC);
}
