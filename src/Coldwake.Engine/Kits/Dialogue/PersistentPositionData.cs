/*
 * Saves the object's pose as one variable of six semicolon-separated numbers, position then Euler
 * angles, which ApplyData reads back in that order.
 */
using System.Globalization;
using System.Numerics;

namespace Coldwake.Engine;

/// <summary>Keeps its object's position and rotation in the saved game.</summary>
public sealed class PersistentPositionData : PersistentDataComponent
{
    string KeyName => Key("Position");

    public override void RecordData(DialogueDatabase database)
    {
        var p = transform.position;
        var e = transform.eulerAngles;
        // Round-trip format and invariant culture let a save written under one locale parse
        // exactly under another.
        database.SetVariable(KeyName, string.Join(";", new[] { p.X, p.Y, p.Z, e.X, e.Y, e.Z }.Select(f => f.ToString("R", CultureInfo.InvariantCulture))));
    }

    public override void ApplyData(DialogueDatabase database)
    {
        var v = database.GetVariable(KeyName);
        if (!v.hasValue) return;
        var parts = v.AsString.Split(';');
        if (parts.Length != 6) return;
        var n = new float[6];
        // Parsing finishes before the transform is touched, so one malformed or non-finite number
        // leaves the whole pose unchanged.
        for (int i = 0; i < 6; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i]) || !float.IsFinite(n[i])) return;
        transform.SetPositionAndRotation(new Vector3(n[0], n[1], n[2]), MathUtil.FromEuler(n[3], n[4], n[5]));
    }
}
