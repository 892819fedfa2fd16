namespace Coldwake.Icons;

/// <summary>
/// The icon files the packages carry, in <c>packaging/icons/</c>: one PNG per size (the Linux desktop's hicolor
/// theme and the macOS icon take them), <c>coldwake.ico</c> for the Windows executable and <c>coldwake.icns</c>
/// for the macOS app bundle.
/// </summary>
public static class IconSet
{
    public const string Folder = "packaging/icons";
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    public static string PngName(int size) => $"coldwake-{size}.png";

    /// <summary>Every file of the set by its name; the ico and icns are made from the PNGs given (the committed ones, in a check).</summary>
    public static Dictionary<string, byte[]> Files(Func<int, byte[]> pngOfSize)
    {
        var files = PngSizes.ToDictionary(PngName, pngOfSize);
        files["coldwake.ico"] = IcoFile.Build(IcoSizes.Select(s => (s, files[PngName(s)])).ToList());
        files["coldwake.icns"] = IcnsFile.Build(s => files[PngName(s)]);
        return files;
    }

    public static byte[] PaintPng(int size) => PngFile.Encode(IconPainter.Paint(size), size, size);
}
