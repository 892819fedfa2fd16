/*
 * Adapts the game's GameSettings keys to the engine's IPlayerSettings, so engine code that asks
 * for a setting needs to know neither the keys nor the store. Members hand the one PrefStore from
 * the constructor to the matching key and return what it reads. No range limit is applied here,
 * and the only fallback is the one in ModeOf.
 */
using Coldwake.Engine;

namespace Coldwake.Game;

/// <summary>The engine's view of the player's settings, read from the game's stored keys each time it asks.</summary>
public sealed class StoredSettings(PrefStore prefs) : IPlayerSettings
{
    public float Volume(SoundCategory category) => GameSettings.Volume(prefs, category);
    public bool MuteUnfocused => GameSettings.MuteUnfocused.Read(prefs);
    public float MouseSensitivity => GameSettings.MouseSensitivity.Read(prefs);
    public bool MouseInvertY => GameSettings.MouseInvertY.Read(prefs);
    public bool PadInvertY => GameSettings.PadInvertY.Read(prefs);
    public float PadMoveDeadzone => GameSettings.PadMoveDeadzone.Read(prefs);
    public float PadLookDeadzone => GameSettings.PadLookDeadzone.Read(prefs);
    public float PadLookSpeed => GameSettings.PadLookSpeed.Read(prefs);
    /// <summary>
    /// An action for which GameSettings.ModeOf gives null has no stored mode: the ?. skips Read and
    /// the ?? turns the null into Hold.
    /// </summary>
    public PressMode ModeOf(GameAction action) => GameSettings.ModeOf(action)?.Read(prefs) ?? PressMode.Hold;
    public float FieldOfView => GameSettings.FieldOfView.Read(prefs);
    public bool HeadBob => GameSettings.HeadBob.Read(prefs);
    public bool CameraShake => GameSettings.CameraShake.Read(prefs);
    public float UiScale => GameSettings.UiScale.Read(prefs);
    public float TextSize => GameSettings.TextSize.Read(prefs);
    public bool Subtitles => GameSettings.Subtitles.Read(prefs);
    public bool SubtitleSpeakers => GameSettings.SubtitleSpeakers.Read(prefs);
    public float SubtitleSize => GameSettings.SubtitleSize.Read(prefs);
    public bool SubtitleBackground => GameSettings.SubtitleBackground.Read(prefs);
    public bool Captions => GameSettings.Captions.Read(prefs);
}
