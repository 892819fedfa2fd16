using System.Globalization;

namespace Coldwake.Engine;

public enum DialogueValueKind { None, Number, Text, Bool }

/// <summary>
/// One value of the dialogue kit's store: a number, a text or a flag. Reading it as another kind converts
/// (a missing value reads as 0, "" or false), so a saved game from an older build never stops a read.
/// </summary>
public readonly struct DialogueValue : IEquatable<DialogueValue>
{
    readonly double number;
    readonly string? text;

    public DialogueValueKind kind { get; }

    DialogueValue(DialogueValueKind kind, double number, string? text)
    {
        this.kind = kind;
        this.number = number;
        this.text = text;
    }

    public static readonly DialogueValue None = default;
    public static DialogueValue Number(double v) => new(DialogueValueKind.Number, double.IsFinite(v) ? v : 0, null);
    public static DialogueValue Text(string v) => new(DialogueValueKind.Text, 0, v ?? "");
    public static DialogueValue Bool(bool v) => new(DialogueValueKind.Bool, v ? 1 : 0, null);

    public static implicit operator DialogueValue(int v) => Number(v);
    public static implicit operator DialogueValue(float v) => Number(v);
    public static implicit operator DialogueValue(double v) => Number(v);
    public static implicit operator DialogueValue(bool v) => Bool(v);
    public static implicit operator DialogueValue(string v) => Text(v);

    public bool hasValue => kind != DialogueValueKind.None;

    public double AsDouble => kind switch
    {
        DialogueValueKind.Number or DialogueValueKind.Bool => number,
        // "NaN" or "1e999" in a text is no number: it would poison every sum it reaches.
        DialogueValueKind.Text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : 0,
        _ => 0,
    };

    public float AsFloat => (float)AsDouble;

    public int AsInt
    {
        get
        {
            double d = Math.Round(AsDouble);
            return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
        }
    }

    public bool AsBool => kind switch
    {
        DialogueValueKind.Text => string.Equals(text, "true", StringComparison.OrdinalIgnoreCase),
        _ => number != 0,
    };

    public string AsString => kind switch
    {
        DialogueValueKind.Text => text ?? "",
        DialogueValueKind.Number => number.ToString(CultureInfo.InvariantCulture),
        DialogueValueKind.Bool => number != 0 ? "true" : "false",
        _ => "",
    };

    public bool Equals(DialogueValue o) => kind == o.kind && number == o.number && text == o.text;
    public override bool Equals(object? obj) => obj is DialogueValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(kind, number, text);
    public static bool operator ==(DialogueValue a, DialogueValue b) => a.Equals(b);
    public static bool operator !=(DialogueValue a, DialogueValue b) => !a.Equals(b);
    public override string ToString() => AsString;
}
