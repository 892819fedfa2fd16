using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests;

public class GameLevelsTests
{
    [Fact]
    public void The_scenes_a_save_may_name_are_exactly_the_scenes_that_save_themselves()
    {
        var root = ContentDirectory.FindSourceTree()!;
        // A level saves itself through the level glue it holds (the tape's cinematic through its own save on
        // start); no other scene writes a save string.
        var saving = Directory.EnumerateFiles(Path.Combine(root, "scenes"), "*.scene.json", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f) is var text && (text.Contains("\"flow/LevelGlue\"", StringComparison.Ordinal) || text.Contains("\"SaveOnStart\"", StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(Path.Combine(root, "scenes"), f).Replace('\\', '/')[..^".scene.json".Length])
            .Order(StringComparer.Ordinal);
        Assert.Equal(saving, GameLevels.Names.Order(StringComparer.Ordinal));
    }
}
