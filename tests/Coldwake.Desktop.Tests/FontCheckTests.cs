/*
 * Feeds damaged font bytes to FontFileCheck and to a FontBank, and checks that both turn them down
 * while the game's own font passes. DamagedFonts derives most of its cases from GameFont, read
 * once from the content directory. The theory writes the bytes into a temporary folder under the
 * name FontBank looks for, then builds the bank on that folder.
 */
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

public sealed class FontCheckTests : IDisposable
{
    static readonly byte[] GameFont = File.ReadAllBytes(Path.Combine(ContentDirectory.Find()!, "fonts", FontBank.FileName));
    readonly string dir = Path.Combine(Path.GetTempPath(), "coldwake-fonts-" + Guid.NewGuid().ToString("N"));

    public FontCheckTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, byte[]> DamagedFonts()
    {
        // The fixed seed gives the same noise in each run, so a failing case can be repeated.
        var random = new byte[200_000];
        new Random(7).NextBytes(random);
        var randomBody = GameFont[..12].Concat(random).ToArray(); // a font's first bytes, then noise
        // GameFont is shared by the tests, so the edit goes into a copy.
        var tableCount = (byte[])GameFont.Clone();
        tableCount[4] = 0xFF; // the directory claims thousands of tables
        return new()
        {
            { "empty", [] },
            { "random bytes", random },
            { "a font's header over noise", randomBody },
            { "cut to half", GameFont[..(GameFont.Length / 2)] },
            { "cut short by a byte", GameFont[..^1] },
            { "the header alone", GameFont[..12] },
            { "a wild table count", tableCount },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_before_the_window_library_reads_it_and_the_built_in_font_is_used(string what, byte[] bytes)
    {
        Assert.NotNull(FontFileCheck.Problem(bytes));
        File.WriteAllBytes(Path.Combine(dir, FontBank.FileName), bytes);
        var lines = new List<string>();
        var log = GameLog.Quiet();
        // Attached before the bank is built, so a line logged during construction is caught too.
        log.AddListener((_, l) => lines.Add(l));
        using var bank = new FontBank(dir, log);
        Assert.False(bank.HasGameFont, what);
        Assert.Contains(lines, l => l.Contains("is damaged") && l.Contains("built-in font"));
    }

    [Fact]
    public void The_games_own_font_passes_the_check() => Assert.Null(FontFileCheck.Problem(GameFont));
}
