/*
 * Compares the committed icon files with what the painter and the container builder produce, and
 * checks a few pixels of the 256 px picture. PNGs are compared as decoded pixels with a small
 * tolerance, while the other files must match byte for byte.
 */
using Coldwake.Engine;
using Coldwake.Icons;

namespace Coldwake.Content.Tests;

/// <summary>The committed icons are what tools/Coldwake.Icons paints, and the ico and icns hold exactly those pictures.</summary>
public class IconTests
{
    static readonly string Folder = Path.Combine(
        Path.GetDirectoryName(ContentDirectory.FindSourceTree() ?? throw new DirectoryNotFoundException("content/ next to Coldwake.sln was not found"))!,
        IconSet.Folder);

    [Fact]
    public void CommittedIconsAreWhatTheToolPaints()
    {
        var problems = new List<string>();
        foreach (int size in IconSet.PngSizes)
        {
            var path = Path.Combine(Folder, IconSet.PngName(size));
            if (!File.Exists(path))
            {
                problems.Add($"{IconSet.PngName(size)}: missing");
                continue;
            }
            // Decoded before comparing, so a different compression of the same picture is no
            // difference.
            var (committed, w, h) = PngFile.Decode(File.ReadAllBytes(path));
            var painted = IconPainter.Paint(size);
            // a last bit of rounding may differ between machines; a changed picture differs by far more
            int off = committed.Zip(painted).Count(p => Math.Abs(p.First - p.Second) > 1);
            // Zip stops at the shorter array, so the size must be checked too, or a cropped
            // picture could pass on the part it shares.
            if (w != size || h != size || off > 0) problems.Add($"{IconSet.PngName(size)}: {w}x{h}, {off} channel values differ from what the tool paints");
        }
        var committedPngs = IconSet.PngSizes.ToDictionary(s => s, s => File.ReadAllBytes(Path.Combine(Folder, IconSet.PngName(s))));
        // Built from the committed PNG bytes and not from a new painting, so the rounding allowed
        // above cannot upset the exact comparison.
        foreach (var (name, bytes) in IconSet.Files(s => committedPngs[s]).Where(f => !f.Key.EndsWith(".png", StringComparison.Ordinal)))
        {
            var path = Path.Combine(Folder, name);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) problems.Add($"{name}: not built from the committed PNGs");
        }
        Assert.True(problems.Count == 0, "run `dotnet run --project tools/Coldwake.Icons` and commit the result:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void TheIconIsOpaqueInsideItsTileAndClearAtItsCorners()
    {
        var (rgba, size, _) = PngFile.Decode(File.ReadAllBytes(Path.Combine(Folder, IconSet.PngName(256))));
        // Pixels lie row by row, four bytes each with alpha last: at size 256, (128, 20) is read
        // at (20 * 256 + 128) * 4 + 3 = 20995.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        Assert.Equal(255, Alpha(size / 2, 20));
        // the iris is the warm light at the heart: red above blue
        int centre = (size / 2 * size + size / 2 - 8) * 4;
        // The index points at the red byte of pixel (120, 128), eight pixels left of the middle;
        // blue is two bytes on.
        Assert.True(rgba[centre] > 200 && rgba[centre + 2] < 150, $"iris colour {rgba[centre]},{rgba[centre + 1]},{rgba[centre + 2]}");
    }
}
