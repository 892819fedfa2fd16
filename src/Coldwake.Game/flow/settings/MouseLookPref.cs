using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>Applies the stored look sensitivity to the player's look when the scene starts; its buttons choose and store one.</summary>
public sealed class MouseLookPref : Script
{
    public GameObject? Player;

    protected override void Start() => Apply(World.Prefs.GetInt(PrefKeys.Sen));

    public void Deff() => Choose(LookSensitivity.Default);
    public void Low() => Choose(LookSensitivity.Low);
    public void Medium() => Choose(LookSensitivity.Medium);
    public void High() => Choose(LookSensitivity.High);
    public void Ultra() => Choose(LookSensitivity.Ultra);

    void Choose(int sen)
    {
        Apply(sen);
        World.Prefs.SetInt(PrefKeys.Sen, sen);
    }

    /// <summary>An unknown number leaves the look as the kit set it.</summary>
    void Apply(int sen)
    {
        if (LookSensitivity.Rotation(sen) is not { } rotation) return;
        var look = Player != null ? Player.GetComponentInChildren<PlayerLook>(includeInactive: true) : null;
        if (look != null) look.RotationSensitivity = rotation;
    }
}
