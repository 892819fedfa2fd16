/*
 * Holds the README to the code: each setting and action key must appear in it, and each setting
 * with its stored kind.
 */
using Coldwake.Engine;

namespace Coldwake.Game.Tests.Options;

public class ReadmeSettingsTests
{
    [Fact]
    public void The_readme_lists_every_setting_key_and_every_action_key()
    {
        // Climbs from the test's output folder to the nearest parent holding a README.md; dir ends
        // as null if there is none.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        var keys = GameSettings.All.Select(s => s.key).Concat(ActionCatalog.All.Select(a => ActionBindings.PrefKey(a)));
        Assert.All(keys, key => Assert.Contains($"`{key}`", readme));
    }

    [Fact]
    public void The_readmes_settings_table_says_the_kind_each_key_is_stored_as()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md"))) dir = dir.Parent;
        var readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        foreach (var setting in GameSettings.All)
        {
            // Each kind of setting writes one kind of preference: floats for ranges of reals, ints for the rest.
            string kind = setting is FloatSetting ? "float" : "int";
            // Matches the table row as text, spaces included, for example cw.display.fov followed
            // by float.
            Assert.Contains($"| `{setting.key}` | {kind} |", readme);
        }
    }
}
