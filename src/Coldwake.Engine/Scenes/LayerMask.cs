/*
 * Packs layer numbers into the bits of one int, built from numbers or names, so that a membership
 * test is a single AND.
 */
namespace Coldwake.Engine;

/// <summary>A set of layers 0..31 as one 32-bit mask (bit n is layer n; layer 31 is the sign bit).</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    /// <summary>
    /// In two's complement -1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);

    public static LayerMask Of(params int[] layers)
    {
        uint bits = 0;
        foreach (var layer in layers)
        {
            // C# shifts a uint by the count's low five bits only, so without this check layer 32
            // would set layer 0's bit.
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "layers are 0..31");
            bits |= 1u << layer;
        }
        // Of(0, 31) gives 0x80000001, a negative int; unchecked keeps the bits where a checked
        // conversion would throw.
        return new LayerMask(unchecked((int)bits));
    }

    /// <summary>
    /// An out-of-range layer is in no mask, even Everything.
    /// </summary>
    public readonly bool Contains(int layer) => layer is >= 0 and <= 31 && (unchecked((uint)value) & (1u << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        uint bits = 0;
        foreach (var n in layerNames)
        {
            int layer = Layers.NameToLayer(n);
            if (layer >= 0) bits |= 1u << layer;
        }
        return unchecked((int)bits);
    }

    public static int NameToLayer(string layerName) => Layers.NameToLayer(layerName);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public static implicit operator int(LayerMask mask) => mask.value;
    /// <summary>
    /// The int is taken as mask bits, not a layer number: 3 means layers 0 and 1.
    /// </summary>
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask(0x{unchecked((uint)value):X8})";
}
