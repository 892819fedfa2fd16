using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// A menu scene's detail by the stored preset: object groups and the two cameras' soft-bloom and blur-hole
/// looks. The quality level itself is left to the levels.
/// </summary>
public sealed class MenuGlobalS : Script
{
    public Camera? PlayerCamera;
    public Camera? PlayerCamera1;
    public GameObject? UltraPC;
    public GameObject? Ultra;
    public GameObject? Hight;

    protected override void Awake() => Show(World.Prefs.GetInt(PrefKeys.Seting));

    public void lowL() => Show(QualityPreset.Low);
    public void mediumL() => Show(QualityPreset.Medium);
    public void highL() => Show(QualityPreset.High);
    public void UltraL() => Show(QualityPreset.Ultra);
    public void UltraPCL() => Show(QualityPreset.UltraPC);

    void Show(int seting)
    {
        if (!QualityPreset.IsPreset(seting)) return;
        QualityPreset.Set(UltraPC, QualityPreset.ShowsUltraPC(seting));
        QualityPreset.Set(Ultra, QualityPreset.ShowsUltra(seting));
        QualityPreset.Set(Hight, QualityPreset.ShowsHightWhenChosen(seting));
        bool effects = QualityPreset.Bloom(seting);
        foreach (var camera in new[] { PlayerCamera, PlayerCamera1 })
        {
            QualityPreset.SetEffect<MobileBloomEffect>(camera, effects);
            QualityPreset.SetEffect<BlurHoleEffect>(camera, effects);
        }
    }
}
