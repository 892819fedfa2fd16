/*
 * Builds a fresh array or list on each Make call by making the items in order, so nested lists
 * recurse through the same build context.
 */
using System.Collections;

namespace Coldwake.Engine;

/// <summary>A list or an array of element values.</summary>
internal sealed class ListValue(Type type, Type elementType, List<ValuePlan> items) : ValuePlan
{
    public readonly List<ValuePlan> items = items;

    public override object? Make(BuildContext ctx)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i].Make(ctx), i);
            return array;
        }
        // Any non-array type must have a public parameterless constructor and implement the
        // non-generic IList, as List<T> does.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items) list.Add(item.Make(ctx));
        return list;
    }
}
