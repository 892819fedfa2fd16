namespace Coldwake.Engine;

/// <summary>The player's sound choices, as the audio system reads them.</summary>
public interface IVolumeSettings
{
    /// <summary>0..1 for a group of sounds, the master volume already applied.</summary>
    float Volume(SoundCategory category);
    /// <summary>Silence while the window is not in front.</summary>
    bool MuteUnfocused { get; }
}

/// <summary>The player's control choices, as the actions read them.</summary>
public interface IInputSettings
{
    /// <summary>Degrees per mouse count at look preset 1.</summary>
    float MouseSensitivity { get; }
    bool MouseInvertY { get; }
    bool PadInvertY { get; }
    float PadMoveDeadzone { get; }
    float PadLookDeadzone { get; }
    /// <summary>Degrees a second at full tilt with the default look preset.</summary>
    float PadLookSpeed { get; }
    /// <summary>Whether a press holds the action or toggles it (sprint, crouch, aim may toggle).</summary>
    PressMode ModeOf(GameAction action);
}

/// <summary>The player's camera choices, as the first-person kit reads them.</summary>
public interface IViewSettings
{
    /// <summary>Horizontal field of view in degrees.</summary>
    float FieldOfView { get; }
    bool HeadBob { get; }
    bool CameraShake { get; }
}

/// <summary>The player's text choices, as the UI, the subtitles and the captions read them.</summary>
public interface ITextSettings
{
    /// <summary>Size of the HUD and the captions (1 = as laid out).</summary>
    float UiScale { get; }
    /// <summary>Size of every label (1 = as laid out).</summary>
    float TextSize { get; }
    bool Subtitles { get; }
    bool SubtitleSpeakers { get; }
    float SubtitleSize { get; }
    bool SubtitleBackground { get; }
    bool Captions { get; }
}

/// <summary>
/// Everything the engine reads of the player's settings (<see cref="World.Settings"/>). The engine stores none of
/// it: a game answers from its own stored settings and registers that with <see cref="PlayerSettings.Use"/>;
/// without one a world sees the values out of the box (<see cref="PlayerSettings"/>).
/// </summary>
public interface IPlayerSettings : IVolumeSettings, IInputSettings, IViewSettings, ITextSettings;
