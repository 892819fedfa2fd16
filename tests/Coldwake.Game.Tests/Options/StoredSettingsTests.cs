/*
 * Checks how settings travel between typed values and the preference store: reading damaged files,
 * surviving a restart, multiplying volumes and showing through a running world. Tests that need a
 * real file use a scratch folder and PrefStore.Open, the others an in-memory store. Reading and
 * writing treat a bad range differently: a stored value outside the range reads as the default,
 * while a written one is clamped first.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Tests.Options;

/// <summary>The game's settings as stored: defaults, ranges, damaged values, the volume product.</summary>
public class StoredSettingsTests
{
    /// <summary>A hand-edited (or older, or damaged) preference file: every value here is wrong in its own way.</summary>
    const string BadFile = """
        {
          "version": 1,
          "int": {
            "cw.display.window": 7,
            "cw.subtitles.on": 2,
            "cw.input.sprintMode": -1,
            "cw.display.fov": 100,
            "cw.no.such.setting": 5
          },
          "float": {
            "cw.audio.master": -0.5,
            "cw.display.uiScale": 9,
            "cw.input.mouseSensitivity": 1e30,
            "cw.access.textSize": 2.5
          },
          "string": {
            "cw.display.gamma": "bright",
            "cw.camera.headBob": "yes"
          }
        }
        """;

    [Fact]
    public void Unknown_out_of_range_or_wrongly_typed_values_read_as_the_defaults()
    {
        using var dir = new ScratchDir();
        var file = dir.File("prefs.json");
        // The file has to exist before the store is opened, because the store takes its values
        // from it.
        File.WriteAllText(file, BadFile);
        var prefs = PrefStore.Open(file, GameLog.Quiet());

        // 7 names no window mode, so the default is used; likewise 2 is neither on nor off for
        // subtitles, and -1 is no press mode.
        Assert.Equal(WindowMode.Windowed, GameSettings.Window.Read(prefs));
        Assert.True(GameSettings.Subtitles.Read(prefs));
        Assert.Equal(PressMode.Hold, GameSettings.SprintMode.Read(prefs));
        Assert.Equal(90f, GameSettings.FieldOfView.Read(prefs)); // stored as an integer: not ours
        // Out of range means default, not nearest limit: -0.5 reads as 1, not 0, and the interface
        // scale of 9 also reads as 1.
        Assert.Equal(1f, GameSettings.MasterVolume.Read(prefs));
        Assert.Equal(1f, GameSettings.UiScale.Read(prefs));
        Assert.Equal(0.3f, GameSettings.MouseSensitivity.Read(prefs));
        Assert.Equal(1f, GameSettings.TextSize.Read(prefs));
        // Gamma and head bob sit in the string section, so their typed reads find nothing usable
        // and fall back.
        Assert.Equal(1f, GameSettings.Gamma.Read(prefs));
        Assert.True(GameSettings.HeadBob.Read(prefs));
    }

    [Fact]
    public void Every_setting_reads_its_default_from_an_empty_store_and_keeps_a_written_value_across_a_restart()
    {
        using var dir = new ScratchDir();
        var file = dir.File("prefs.json");
        var prefs = PrefStore.Open(file, GameLog.Quiet());
        // Comparing text lets settings of different types be checked in one pass.
        Assert.All(GameSettings.All, s => Assert.Equal(s.DefaultText, ReadText(s, prefs)));

        GameSettings.FieldOfView.Write(prefs, 105f);
        GameSettings.Window.Write(prefs, WindowMode.Fullscreen);
        GameSettings.Captions.Write(prefs, true);
        GameSettings.TextSize.Write(prefs, 5f); // clamped to the top of the range
        // Must come before reopening, since the second store knows only what has reached the file.
        prefs.Flush();

        var reopened = PrefStore.Open(file, GameLog.Quiet());
        Assert.Equal(105f, GameSettings.FieldOfView.Read(reopened));
        Assert.Equal(WindowMode.Fullscreen, GameSettings.Window.Read(reopened));
        Assert.True(GameSettings.Captions.Read(reopened));
        Assert.Equal(2f, GameSettings.TextSize.Read(reopened));
    }

    [Fact]
    public void Setting_keys_are_ours_and_unique()
    {
        Assert.All(GameSettings.All, s => Assert.StartsWith("cw.", s.key));
        // Two settings sharing a key would overwrite each other's stored value.
        Assert.Equal(GameSettings.All.Count, GameSettings.All.Select(s => s.key).Distinct().Count());
    }

    [Fact]
    public void A_category_volume_is_its_slider_times_the_master()
    {
        var prefs = PrefStore.InMemory();
        GameSettings.MasterVolume.Write(prefs, 0.5f);
        GameSettings.VoiceVolume.Write(prefs, 0.4f);
        // 0.4 × 0.5 = 0.2. The music slider was not written, so it counts as 1 and the result is
        // the master alone, 0.5.
        Assert.Equal(0.2f, GameSettings.Volume(prefs, SoundCategory.Voice), 5);
        Assert.Equal(0.5f, GameSettings.Volume(prefs, SoundCategory.Music), 5);
    }

    [Fact]
    public void A_world_of_the_game_reads_the_stored_settings_live()
    {
        using var world = new World(new WorldOptions { Prefs = PrefStore.InMemory() });
        Assert.IsType<StoredSettings>(world.Settings);
        // Written after the world was built, so a settings object that copied its values at
        // creation would fail the checks below.
        GameSettings.MasterVolume.Write(world.Prefs, 0.5f);
        GameSettings.VoiceVolume.Write(world.Prefs, 0.4f);
        GameSettings.CrouchMode.Write(world.Prefs, PressMode.Toggle);
        GameSettings.Captions.Write(world.Prefs, true);
        GameSettings.FieldOfView.Write(world.Prefs, 100f);

        Assert.Equal(0.2f, world.Settings.Volume(SoundCategory.Voice), 5);
        Assert.Equal(PressMode.Toggle, world.Settings.ModeOf(GameAction.Crouch));
        // Only crouch was switched to toggle; an action without that choice still answers Hold.
        Assert.Equal(PressMode.Hold, world.Settings.ModeOf(GameAction.Jump));
        Assert.True(world.Settings.Captions);
        Assert.Equal(100f, world.Settings.FieldOfView);
    }

    [Fact]
    public void A_players_stored_keys_still_read()
    {
        var prefs = PrefStore.InMemory();
        // The first field is the primary key. The strings are stored before the world is created,
        // so its bindings can load them.
        prefs.SetString("cw.bind.Jump", "J,None,GamepadSouth");
        prefs.SetString("cw.bind.GasMask", "M,None,GamepadDpadDown");
        using var world = new World(new WorldOptions { Prefs = prefs });
        Assert.Equal(Key.J, world.Actions.Bindings.Get(GameAction.Jump, BindingSlot.Primary));
        Assert.Equal(Key.M, world.Actions.Bindings.Get(GameActions.GasMask, BindingSlot.Primary));
        // The preference key is a fixed prefix plus the action's name, so renaming an action would
        // orphan the players' saved bindings.
        Assert.Equal("cw.bind.Use", ActionBindings.PrefKey(GameAction.Use));
    }

    /// <summary>
    /// Formats the current value in the same shape as DefaultText. A float is wrapped in a
    /// temporary setting that has it as its default, so both sides share one formatter; choices
    /// give the number, then the name in brackets. A new kind of setting, or a choice over another
    /// enum, throws until it gets a case here.
    /// </summary>
    static string ReadText(Setting s, PrefStore prefs) => s switch
    {
        FloatSetting f => new FloatSetting(f.key, f.Read(prefs), f.min, f.max, "").DefaultText,
        IntSetting i => i.Read(prefs).ToString(),
        BoolSetting b => b.Read(prefs) ? "1" : "0",
        ChoiceSetting<WindowMode> c => $"{(int)c.Read(prefs)} ({c.Read(prefs)})",
        ChoiceSetting<PressMode> c => $"{(int)c.Read(prefs)} ({c.Read(prefs)})",
        _ => throw new InvalidOperationException(s.GetType().Name),
    };
}
