using Coldwake.Engine;

namespace Coldwake.Game.Tests.Options;

public class ReadmeSettingsTests
{
    [Fact]
    public void The_readme_lists_every_setting_key_and_every_action_key()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        var keys = GameSettings.All.Select(s => s.key).Concat(ActionCatalog.All.Select(a => ActionBindings.PrefKey(a)));
        Assert.All(keys, key => Assert.Contains($"`{key}`", readme));
    }
}
