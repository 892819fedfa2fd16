using System.Text.RegularExpressions;
using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Content.Tests;

/// <summary>The HUD of a level speaks the player's language: no English caption is left on it in the other three.</summary>
public partial class HudLanguageTests
{
    static readonly ContentCatalog Catalog = new(ContentDirectory.FindSourceTree()!);

    // In Russian a word of four Latin letters or more is English left behind (key names like "G" or "Esc" are shorter).
    [GeneratedRegex("[A-Za-z]{4,}")]
    private static partial Regex LatinWord();

    [Theory]
    [InlineData(1, "ru", "Радиация")]
    [InlineData(3, "pt", "Radiação")]
    [InlineData(4, "es", "Radiación")]
    public void Every_fixed_hud_caption_is_in_the_players_language(int newLeng, string code, string radiation)
    {
        using var host = new HeadlessHost(new WorldOptions { Log = GameLog.Quiet(), Catalog = Catalog, Seed = 1 });
        host.World.Prefs.SetInt(PrefKeys.NewLeng, newLeng);
        host.Start("Level1");
        host.Frames(30);
        var hud = host.World.FindWithTag("HudRoot")!;
        // Panels and marks that show later (the backpack, the radar warming up) are shown, so their captions count too.
        foreach (var t in hud.GetComponentsInChildren<Transform>(includeInactive: true)) t.gameObject.SetActive(true);
        host.Frames(2);
        var texts = hud.GetComponentsInChildren<UILabel>(includeInactive: true).Select(l => l.text).Where(t => t.Length > 0).ToList();

        Assert.Contains(radiation, texts);
        var table = Catalog.TextTable("Hud")!;
        var english = table.fieldNames.Select(f => table.GetText(f, "en")).Where(en => table.fieldNames.All(f => table.GetText(f, code) != en)).ToHashSet();
        Assert.DoesNotContain(texts, t => english.Any(en => t.Contains(en, StringComparison.Ordinal)));
        if (code == "ru") Assert.DoesNotContain(texts, t => LatinWord().IsMatch(t));
    }
}
