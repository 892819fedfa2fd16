namespace Coldwake.Engine;

/// <summary>
/// The names of the layers 0..31, read once from content/layers.json when the content is opened. Names are
/// configuration shared by every world (like the layer numbers themselves), so they live in one table.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    static readonly string[] defaults = BuildDefaults();
    static volatile string[] names = defaults;

    static string[] BuildDefaults()
    {
        var n = new string[Count];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }

    /// <summary>Replaces the table; entries past the list, and empty ones, are unnamed layers.</summary>
    public static void SetNames(IReadOnlyList<string> layerNames)
    {
        var n = new string[Count];
        Array.Fill(n, "");
        for (int i = 0; i < Count && i < layerNames.Count; i++) n[i] = layerNames[i] ?? "";
        names = n;
    }

    public static void ResetToDefaults() => names = defaults;

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var n = names;
        for (int i = 0; i < Count; i++)
            if (n[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed layer or a number outside 0..31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";
}
