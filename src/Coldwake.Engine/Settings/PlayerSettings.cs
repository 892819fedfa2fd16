namespace Coldwake.Engine;

/// <summary>
/// Player settings held in memory, out of the box until changed: what a world without a game sees, and what
/// engine tests set by hand. A game's worlds read the game's stored settings instead (<see cref="Use"/>).
/// </summary>
public sealed class PlayerSettings : IPlayerSettings
{
    static Func<PrefStore, IPlayerSettings> source = _ => new PlayerSettings();

    /// <summary>How every world made after this call (and not given settings of its own) reads the player's settings.</summary>
    public static void Use(Func<PrefStore, IPlayerSettings> settingsOf) => source = settingsOf ?? throw new ArgumentNullException(nameof(settingsOf));

    internal static IPlayerSettings For(PrefStore prefs) => source(prefs);

    public readonly Dictionary<SoundCategory, float> volumes = new();
    public float masterVolume = 1f;
    public bool muteUnfocused = true;
    public float mouseSensitivity = 0.3f;
    public bool mouseInvertY, padInvertY;
    public float padMoveDeadzone = 0.05f, padLookDeadzone = 0.05f, padLookSpeed = 150f;
    public readonly HashSet<GameAction> toggled = new();
    public float fieldOfView = 90f;
    public bool headBob = true, cameraShake = true;
    public float uiScale = 1f, textSize = 1f, subtitleSize = 1f;
    public bool subtitles = true, subtitleSpeakers = true, subtitleBackground = true, captions;

    public float Volume(SoundCategory category) => masterVolume * volumes.GetValueOrDefault(category, 1f);
    public bool MuteUnfocused => muteUnfocused;
    public float MouseSensitivity => mouseSensitivity;
    public bool MouseInvertY => mouseInvertY;
    public bool PadInvertY => padInvertY;
    public float PadMoveDeadzone => padMoveDeadzone;
    public float PadLookDeadzone => padLookDeadzone;
    public float PadLookSpeed => padLookSpeed;
    public PressMode ModeOf(GameAction action) => toggled.Contains(action) ? PressMode.Toggle : PressMode.Hold;
    public float FieldOfView => fieldOfView;
    public bool HeadBob => headBob;
    public bool CameraShake => cameraShake;
    public float UiScale => uiScale;
    public float TextSize => textSize;
    public bool Subtitles => subtitles;
    public bool SubtitleSpeakers => subtitleSpeakers;
    public float SubtitleSize => subtitleSize;
    public bool SubtitleBackground => subtitleBackground;
    public bool Captions => captions;
}
