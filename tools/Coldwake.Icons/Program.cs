/*
 * Climbs from the current directory to the repository root, then paints the icon set and writes it
 * there, replacing files of the same names.
 */
using Coldwake.Icons;

// Writes packaging/icons/ from IconPainter: `dotnet run --project tools/Coldwake.Icons` from the repository.
var root = Directory.GetCurrentDirectory();
// GetDirectoryName returns null at the filesystem root, which ends the climb.
while (!File.Exists(Path.Combine(root, "Coldwake.sln")))
    root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("run from inside the repository (Coldwake.sln was not found)");
var folder = Path.Combine(root, IconSet.Folder);
Directory.CreateDirectory(folder);
foreach (var (name, bytes) in IconSet.Files(IconSet.PaintPng))
{
    File.WriteAllBytes(Path.Combine(folder, name), bytes);
    Console.WriteLine($"{IconSet.Folder}/{name} ({bytes.Length:N0} bytes)");
}
