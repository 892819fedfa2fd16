/*
 * Copies an object tree in two passes that share one map from originals to copies. CopyTree first
 * creates the objects and components and records them; Clone then fills the component fields
 * through CopyFields and CopyValue. The order matters: a field may refer to an object that comes
 * later in the tree, and its copy must already be in the map. DesignerFields decides by reflection
 * which fields take part, and caches the answer per type.
 */
using System.Collections;
using System.Reflection;

namespace Coldwake.Engine;

/// <summary>Marks a non-public field that scenes set and copies keep, like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;

/// <summary>Marks a public field that is runtime state: scene files cannot set it and copies start it fresh.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSerializedAttribute : Attribute;

/// <summary>
/// Deep copies of object trees. Designer fields are copied; references to objects and components inside
/// the copied tree are pointed at their copies; shared assets stay shared; nested data is copied.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Shared by the whole process, so it is read and written only under its own lock.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    public static GameObject Clone(GameObject original, World world)
    {
        // Keyed by identity, so two distinct objects that compare equal still get their own
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, null, world, map);
        // Walks a snapshot, because CopyValue adds nested data objects to the map during the loop.
        // Transforms are left out: CopyTree has already copied their values.
        foreach (var (from, to) in map.ToArray())
            if (from is Component src && src is not Transform) CopyFields(src, (Component)to, map);
        return copy;
    }

    static GameObject CopyTree(GameObject src, Transform? parent, World world, Dictionary<object, object> map)
    {
        var dst = world.CreateObject(src.name, parent);
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.SetActiveFlagSilently(src.activeSelf);
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        map[src] = dst;
        map[src.transform] = dst.transform;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.destroyed) continue;
            // Needs a public parameterless constructor. It also gives the fields that are not
            // copied their starting values.
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            dst.AddComponent(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.Children)
            CopyTree(child.gameObject, dst.transform, world, map);
        return dst;
    }

    /// <summary>
    /// The array returned is the cached one, so callers must not change it.
    /// </summary>
    public static FieldInfo[] DesignerFields(Type type)
    {
        lock (fieldsByType)
        {
            if (fieldsByType.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            // Climbs the base types one at a time, because GetFields on a derived type does not
            // return the private fields of its bases, and those may carry SerializedAttribute.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsInitOnly || field.IsLiteral) continue;
                    if (field.GetCustomAttribute<NotSerializedAttribute>() != null) continue;
                    if (field.IsPublic || field.GetCustomAttribute<SerializedAttribute>() != null) list.Add(field);
                }
            f = list.ToArray();
            fieldsByType[type] = f;
            return f;
        }
    }

    static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        if (src is Behaviour sb) ((Behaviour)dst).enabled = sb.enabled;
        foreach (var field in DesignerFields(src.GetType()))
            field.SetValue(dst, CopyValue(field.GetValue(src), map));
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case GameObject or Component:
                // A reference out of the tree is not in the map and keeps pointing at the original
                // target.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Asset: return value;
            // Callbacks are not carried over; the copy's field becomes null.
            case Delegate: return null;
        }
        var type = value.GetType();
        // A struct of plain numbers, such as a Vector3, needs no deeper copy: writing the boxed
        // value into a field copies it.
        if (type.IsPrimitive || type.IsEnum || type.IsValueType && !HasReferences(type)) return value;
        if (value is Array array)
        {
            var elem = type.GetElementType()!;
            var copy = Array.CreateInstance(elem, array.Length);
            // Elements are copied by the same rules. The array itself is not put in the map, so
            // two fields sharing one array end up with separate arrays.
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null)
        {
            if (map.TryGetValue(value, out var already)) return already;
            var copy = Activator.CreateInstance(type)!;
            // Recorded before its fields are filled, so data that refers back to itself finds this
            // copy instead of recursing for ever, and two references to one object stay shared.
            if (!type.IsValueType) map[value] = copy;
            foreach (var field in DesignerFields(type))
                field.SetValue(copy, CopyValue(field.GetValue(value), map));
            return copy;
        }
        // A class without a public parameterless constructor cannot be created here, so the copy
        // shares the original instance.
        return value;
    }

    /// <summary>
    /// True when a struct holds a reference at any depth: one with a string field does, one with
    /// three floats does not. Testing for primitives first also ends the recursion, since a float's
    /// own field is a float.
    /// </summary>
    static bool HasReferences(Type valueType) =>
        valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || HasReferences(f.FieldType)));
}
