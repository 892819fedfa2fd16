namespace Coldwake.Game.Options;

/// <summary>What the options screen shows: the tabs, the brightness check, or the flashing warning.</summary>
public enum OptionsMode { Settings, BrightnessCheck, FlashWarning }
