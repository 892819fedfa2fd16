/*
 * Generates the flow scenes and prefabs afresh and compares them with the files under content/, so
 * a hand edit or a forgotten run of the tool fails here.
 */
using Coldwake.Engine;
using Coldwake.FlowScenes;

namespace Coldwake.Content.Tests;

/// <summary>The flow scenes and their prefabs are what tools/Coldwake.FlowScenes writes: no hand edit drifts from the tool.</summary>
public class FlowScenesTests
{
    static readonly string Root = ContentDirectory.FindSourceTree() ?? throw new DirectoryNotFoundException("content/ next to Coldwake.sln was not found");

    [Fact]
    public void CommittedFlowFilesAreWhatTheToolWrites()
    {
        var wanted = FlowSceneWriter.Generate(Root);
        var problems = new List<string>();
        foreach (var (file, text) in wanted)
        {
            var path = Path.Combine(Root, file);
            if (!File.Exists(path)) problems.Add($"content/{file}: missing");
            else if (File.ReadAllText(path) != text) problems.Add($"content/{file}: differs from what the tool writes");
        }
        // The loop above visits only files the tool still makes; this finds generated files left
        // on disk after the tool stopped making them.
        problems.AddRange(FlowSceneWriter.GeneratedFiles(Root).Where(f => !wanted.ContainsKey(f)).Select(f => $"content/{f}: generated, but the tool no longer makes it"));
        Assert.True(problems.Count == 0,
            "run `dotnet run --project tools/Coldwake.FlowScenes` and commit the result:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EveryGeneratedFileSaysSoOnItsFirstLine()
    {
        // The newline is part of the check, so a banner followed by anything else on its line
        // fails.
        foreach (var (file, text) in FlowSceneWriter.Generate(Root))
            Assert.True(text.StartsWith(SceneJson.Banner + "\n", StringComparison.Ordinal), file);
    }
}
