using Coldwake.Engine;

namespace Coldwake.Game;

/// <summary>
/// Every player setting the desktop game adds, with its key, default and range; the README's settings table is
/// this list. The keys of the original settings ("seting", "shadow", "anti", "FPS", "Sen", "NewLeng") keep their
/// own meaning beside these. Screens read and write settings only through these definitions.
/// </summary>
public static class GameSettings
{
    // ---- display ----
    public static readonly IntSetting Width = new("cw.display.width", 0, 0, 16384,
        "Window or full-screen width in pixels; 0 uses the desktop's size", "0, or 640 to 16384");
    public static readonly IntSetting Height = new("cw.display.height", 0, 0, 16384,
        "Window or full-screen height in pixels; 0 uses the desktop's size", "0, or 360 to 16384");
    public static readonly ChoiceSetting<WindowMode> Window = new("cw.display.window", WindowMode.Windowed,
        "Windowed, borderless full screen, or exclusive full screen");
    public static readonly BoolSetting VSync = new("cw.display.vsync", true, "Wait for the display's refresh");
    public static readonly BoolSetting Uncapped = new("cw.display.uncapped", false,
        "No frame-rate cap; when off, \"FPS\" caps at 30 (1) or 60 (2)");
    public static readonly IntSetting HighFrameRate = new("cw.display.highFps", 0, 0, 240,
        "A desktop cap above the original two (120 or 144); 0 leaves the cap to \"FPS\"", "0, 120 or 144");
    public static readonly FloatSetting FieldOfView = new("cw.display.fov", 90f, 70f, 120f,
        "Horizontal field of view in degrees; the vertical angle follows the window's shape");
    public static readonly FloatSetting Gamma = new("cw.display.gamma", 1f, 0.5f, 2f,
        "Brightness (gamma): above 1 lifts the shadows, below 1 deepens them");
    public static readonly FloatSetting UiScale = new("cw.display.uiScale", 1f, 0.5f, 2f,
        "Size of the HUD and the captions (menus keep their layout; their text follows the text size)");
    public static readonly BoolSetting HeadBob = new("cw.camera.headBob", true, "The camera bobs while walking");
    public static readonly BoolSetting CameraShake = new("cw.camera.shake", true, "The camera shakes with quakes and blows");

    // ---- audio ----
    public static readonly FloatSetting MasterVolume = new("cw.audio.master", 1f, 0f, 1f, "Master volume");
    public static readonly FloatSetting MusicVolume = new("cw.audio.music", 1f, 0f, 1f, "Music volume");
    public static readonly FloatSetting EffectsVolume = new("cw.audio.effects", 1f, 0f, 1f, "Sound effects volume (interface sounds included)");
    public static readonly FloatSetting VoiceVolume = new("cw.audio.voice", 1f, 0f, 1f, "Voice volume");
    public static readonly FloatSetting AmbienceVolume = new("cw.audio.ambience", 1f, 0f, 1f, "Ambience volume (wind, hum, rain)");
    public static readonly BoolSetting MuteUnfocused = new("cw.audio.muteUnfocused", true,
        "Silence the game while its window is not in front");

    // ---- subtitles and captions ----
    public static readonly BoolSetting Subtitles = new("cw.subtitles.on", true, "Show subtitles for spoken lines");
    public static readonly BoolSetting SubtitleSpeakers = new("cw.subtitles.speakers", true, "Put the speaker's name before each subtitle");
    public static readonly FloatSetting SubtitleSize = new("cw.subtitles.size", 1f, 0.75f, 2f, "Subtitle text size (1 = normal)");
    public static readonly BoolSetting SubtitleBackground = new("cw.subtitles.background", true, "A dark box behind subtitles and captions");
    public static readonly BoolSetting Captions = new("cw.captions.on", false,
        "Captions for important sounds (a growl behind you, footsteps, the geiger counter)");

    // ---- accessibility ----
    public static readonly FloatSetting TextSize = new("cw.access.textSize", 1f, 1f, 2f, "Size of all text, up to 200%");
    public static readonly BoolSetting Photosensitive = new("cw.access.photosensitive", false,
        "Limit flashes: the picture's brightness swings at most three times a second");
    public static readonly BoolSetting FilmGrain = new("cw.access.filmGrain", true,
        "Film grain over the picture, where the scene's look has it (it holds still while flashing is reduced)");
    public static readonly BoolSetting GammaChosen = new("cw.firstRun.gamma", false,
        "Set once the first-run brightness screen was confirmed");
    public static readonly BoolSetting PhotosensitivityAsked = new("cw.firstRun.photosensitivity", false,
        "Set once the first-run photosensitivity warning was answered");

    // ---- controls ----
    public static readonly FloatSetting MouseSensitivity = new("cw.input.mouseSensitivity", 0.3f, 0.02f, 10f,
        "Degrees per mouse count at look preset 1, multiplied with the look preset (\"Sen\"); no acceleration");
    public static readonly BoolSetting MouseInvertY = new("cw.input.mouseInvertY", false, "Mouse up looks down");
    public static readonly BoolSetting PadInvertY = new("cw.input.padInvertY", false, "Gamepad stick up looks down");
    public static readonly FloatSetting PadMoveDeadzone = new("cw.input.padMoveDeadzone", 0.05f, 0f, 0.6f,
        "Left stick travel ignored around its centre, on top of the pad's own rest zone");
    public static readonly FloatSetting PadLookDeadzone = new("cw.input.padLookDeadzone", 0.05f, 0f, 0.6f,
        "Right stick travel ignored around its centre, on top of the pad's own rest zone");
    public static readonly FloatSetting PadLookSpeed = new("cw.input.padLookSpeed", 150f, 30f, 720f,
        "Gamepad look speed in degrees a second at full tilt with the default look preset");
    public static readonly ChoiceSetting<PressMode> SprintMode = new("cw.input.sprintMode", PressMode.Hold, "Sprint: hold or toggle");
    public static readonly ChoiceSetting<PressMode> CrouchMode = new("cw.input.crouchMode", PressMode.Hold, "Crouch: hold or toggle");
    public static readonly ChoiceSetting<PressMode> ZoomMode = new("cw.input.zoomMode", PressMode.Hold, "Aim / zoom: hold or toggle");
    public static readonly FloatSetting SkipHoldSeconds = new("cw.input.skipHold", 1f, 0.3f, 3f,
        "How long the skip key is held to skip a cinematic");

    public static readonly IReadOnlyList<Setting> All = new Setting[]
    {
        Width, Height, Window, VSync, Uncapped, HighFrameRate, FieldOfView, Gamma, UiScale, HeadBob, CameraShake,
        MasterVolume, MusicVolume, EffectsVolume, VoiceVolume, AmbienceVolume, MuteUnfocused,
        Subtitles, SubtitleSpeakers, SubtitleSize, SubtitleBackground, Captions,
        TextSize, Photosensitive, FilmGrain, GammaChosen, PhotosensitivityAsked,
        MouseSensitivity, MouseInvertY, PadInvertY, PadMoveDeadzone, PadLookDeadzone, PadLookSpeed,
        SprintMode, CrouchMode, ZoomMode, SkipHoldSeconds,
    };

    /// <summary>The press mode of the actions that have one (sprint, crouch, aim); every other action is held.</summary>
    public static ChoiceSetting<PressMode>? ModeOf(GameAction action) =>
        action == GameAction.Sprint ? SprintMode : action == GameAction.Crouch ? CrouchMode : action == GameAction.Aim ? ZoomMode : null;

    /// <summary>The volume of a category: its own slider times the master slider.</summary>
    public static float Volume(PrefStore prefs, SoundCategory category) => MasterVolume.Read(prefs) * (category switch
    {
        SoundCategory.Music => MusicVolume,
        SoundCategory.Voice => VoiceVolume,
        SoundCategory.Ambience => AmbienceVolume,
        _ => EffectsVolume,
    }).Read(prefs);

    /// <summary>
    /// Frames per second the host caps at: none when uncapped is chosen, else 120 or 144 when chosen, else the engine's target (which "FPS" sets);
    /// 0 for no cap (v-sync, when on, still holds the display's refresh).
    /// </summary>
    public static int FrameCap(PrefStore prefs, int targetFrameRate) =>
        Uncapped.Read(prefs) ? 0 : HighFrameRate.Read(prefs) is int high and > 0 ? high : targetFrameRate <= 0 ? 0 : targetFrameRate;

    /// <summary>The stored window size, or null for the desktop's own size (nothing stored, or a size too small to play in).</summary>
    public static (int width, int height)? StoredResolution(PrefStore prefs)
    {
        int w = Width.Read(prefs), h = Height.Read(prefs);
        return w >= 640 && h >= 360 ? (w, h) : null;
    }

    /// <summary>
    /// Every setting back to its default, except the first-run answers and the reduce-flashing choice: a reset
    /// must never switch off a protection the player asked for. The bindings are reset apart, on the keys tab.
    /// </summary>
    public static void ResetAll(PrefStore prefs)
    {
        foreach (var setting in All)
            if (setting != GammaChosen && setting != PhotosensitivityAsked && setting != Photosensitive) setting.Reset(prefs);
    }
}
