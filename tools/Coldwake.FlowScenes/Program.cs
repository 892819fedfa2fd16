using Coldwake.Engine;
using Coldwake.FlowScenes;

// Writes the flow scenes and their prefabs under content/ (found next to Coldwake.sln):
//   dotnet run --project tools/Coldwake.FlowScenes            write them, removing generated files it no longer makes
//   dotnet run --project tools/Coldwake.FlowScenes -- --check  only say which files differ (exit 1 when any does)
bool check = args.Contains("--check");
if (args.Any(a => a != "--check"))
{
    Console.Error.WriteLine("usage: Coldwake.FlowScenes [--check]");
    return 2;
}
var root = ContentDirectory.FindSourceTree();
if (root == null)
{
    Console.Error.WriteLine("content/ next to Coldwake.sln was not found: run this from inside the source tree");
    return 2;
}
var wanted = FlowSceneWriter.Generate(root);
var stale = FlowSceneWriter.GeneratedFiles(root).Where(f => !wanted.ContainsKey(f)).ToList();
int differing = 0;
foreach (var (file, text) in wanted)
{
    var path = Path.Combine(root, file);
    if (File.Exists(path) && File.ReadAllText(path) == text) continue;
    differing++;
    if (check) { Console.WriteLine($"differs: content/{file}"); continue; }
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, text);
    Console.WriteLine($"wrote content/{file}");
}
foreach (var file in stale)
{
    differing++;
    if (check) { Console.WriteLine($"no longer made: content/{file}"); continue; }
    File.Delete(Path.Combine(root, file));
    Console.WriteLine($"removed content/{file}");
}
Console.WriteLine($"{wanted.Count} files, {differing} {(check ? "differ" : "changed")}");
return check && differing > 0 ? 1 : 0;
