using Coldwake.Engine;

namespace Coldwake.Game.Flow;

/// <summary>
/// Maps listed screen sizes ("WIDTHxHEIGHT") to fixed drawing resolutions when created; an unlisted screen is
/// left alone.
/// </summary>
public abstract class ResolutionTable : Script
{
    readonly Dictionary<string, (int w, int h)> table;

    protected ResolutionTable(Dictionary<string, (int w, int h)> table) => this.table = table;

    public IReadOnlyDictionary<string, (int w, int h)> Table => table;

    protected override void Awake()
    {
        var r = World.Screen.currentResolution;
        if (table.TryGetValue($"{r.width}x{r.height}", out var target))
            World.Screen.SetResolution(target.w, target.h, fullscreen: true);
    }
}
