using System.Reflection;

namespace Coldwake.Engine;

/// <summary>One designer field and its value.</summary>
internal sealed record FieldPlan(FieldInfo field, ValuePlan value, Where where);
