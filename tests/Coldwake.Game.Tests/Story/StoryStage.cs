using System.Reflection;
using Coldwake.Engine;
using Coldwake.Game.Tests.Flow;

namespace Coldwake.Game.Tests.Story;

/// <summary>
/// Story components on their own in a scene written in code: every object slot of a component is filled with
/// an object of its own, hidden at first (tap objects, whose names start with "CUB", shown), named
/// "Owner.Field", so a test reads the story from what is shown.
/// </summary>
public static class StoryStage
{
    public static T Wired<T>(this World world, string name) where T : Component, new()
    {
        var component = world.CreateObject(name).AddComponent<T>();
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType != typeof(GameObject) || field.GetValue(component) != null) continue;
            var go = world.CreateObject($"{name}.{field.Name}");
            go.SetActive(field.Name.StartsWith("CUB", StringComparison.Ordinal));
            field.SetValue(component, go);
        }
        return component;
    }

    /// <summary>The object in the component's slot of that name.</summary>
    public static GameObject Slot(this Component component, string field) =>
        (GameObject)(component.GetType().GetField(field)!.GetValue(component) ?? throw new InvalidOperationException(field));

    public static bool Shown(this Component component, string field)
    {
        var go = component.Slot(field);
        return go != null && go.activeSelf;
    }

    /// <summary>Steps the world for that many seconds of game time.</summary>
    public static void For(this FlowHarness h, float seconds) => h.Seconds(seconds);

    /// <summary>Collects from now on every warning and error the world logs (a quiet run collects none).</summary>
    public static List<string> Complaints(this World world)
    {
        var lines = new List<string>();
        world.Log.AddListener((level, line) => { if (level != LogLevel.Info) lines.Add(line); });
        return lines;
    }
}
