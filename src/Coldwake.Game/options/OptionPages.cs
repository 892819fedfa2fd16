using Coldwake.Engine;

namespace Coldwake.Game.Options;

/// <summary>The tabs of the options screen and their rows: every player setting is reachable here.</summary>
public static class OptionPages
{
    public static IReadOnlyList<OptionPage> Build() => new[]
    {
        new OptionPage("Display", new OptionRow[]
        {
            new ChoiceRow<WindowMode>("Window", GameSettings.Window, "Windowed", "Borderless", "Fullscreen"),
            OriginalSettingRows.Quality(),
            OriginalSettingRows.Shadows(),
            OriginalSettingRows.AntiAliasing(),
            new ResolutionRow(),
            new ToggleRow("V-sync", GameSettings.VSync),
            new FrameRateRow(),
            new SliderRow("Field of view", GameSettings.FieldOfView, 1f, SliderRow.Degrees),
            new SliderRow("Brightness", GameSettings.Gamma, 0.05f, SliderRow.Number),
            new CommandRow("Brightness check", s => s.OpenGammaCheckFromSettings(), "open"),
            new SliderRow("Interface size", GameSettings.UiScale, 0.1f, SliderRow.Percent),
            new ToggleRow("Head bob", GameSettings.HeadBob),
            new ToggleRow("Camera shake", GameSettings.CameraShake),
            new CommandRow("Reset all settings", s => s.ResetSettings()),
        }),
        new OptionPage("Audio", new OptionRow[]
        {
            new SliderRow("Master volume", GameSettings.MasterVolume, 0.05f, SliderRow.Percent),
            new SliderRow("Music", GameSettings.MusicVolume, 0.05f, SliderRow.Percent),
            new SliderRow("Effects", GameSettings.EffectsVolume, 0.05f, SliderRow.Percent),
            new SliderRow("Voices", GameSettings.VoiceVolume, 0.05f, SliderRow.Percent),
            new SliderRow("Ambience", GameSettings.AmbienceVolume, 0.05f, SliderRow.Percent),
            new ToggleRow("Mute in background", GameSettings.MuteUnfocused),
        }),
        new OptionPage("Accessibility", new OptionRow[]
        {
            new ToggleRow("Subtitles", GameSettings.Subtitles),
            new ToggleRow("Speaker names", GameSettings.SubtitleSpeakers),
            new SliderRow("Subtitle size", GameSettings.SubtitleSize, 0.05f, SliderRow.Percent),
            new ToggleRow("Subtitle background", GameSettings.SubtitleBackground),
            new ToggleRow("Sound captions", GameSettings.Captions),
            new SliderRow("Text size", GameSettings.TextSize, 0.1f, SliderRow.Percent),
            new ToggleRow("Reduce flashing", GameSettings.Photosensitive),
            new ToggleRow("Film grain", GameSettings.FilmGrain),
        }),
        new OptionPage("Controls", new OptionRow[]
        {
            new SliderRow("Mouse sensitivity", GameSettings.MouseSensitivity, 0.1f, SliderRow.Number, logarithmic: true),
            new ToggleRow("Invert mouse Y", GameSettings.MouseInvertY),
            new ToggleRow("Invert gamepad Y", GameSettings.PadInvertY),
            new SliderRow("Gamepad look speed", GameSettings.PadLookSpeed, 10f, v => $"{MathF.Round(v)}°/s"),
            new SliderRow("Move stick dead zone", GameSettings.PadMoveDeadzone, 0.05f, SliderRow.Percent),
            new SliderRow("Look stick dead zone", GameSettings.PadLookDeadzone, 0.05f, SliderRow.Percent),
            new ChoiceRow<PressMode>("Sprint mode", GameSettings.SprintMode, "Hold", "Toggle"),
            new ChoiceRow<PressMode>("Crouch mode", GameSettings.CrouchMode, "Hold", "Toggle"),
            new ChoiceRow<PressMode>("Aim / zoom mode", GameSettings.ZoomMode, "Hold", "Toggle"),
            new SliderRow("Hold to skip cinematics", GameSettings.SkipHoldSeconds, 0.1f, v => $"{v:0.0} s"),
        }),
        new OptionPage("Keys", GameActions.ControlsOrder.Select(a => (OptionRow)new BindingRow(a))
            .Append(new CommandRow("Reset keys to defaults", s => s.ResetKeys()))
            .ToArray()),
    };
}
