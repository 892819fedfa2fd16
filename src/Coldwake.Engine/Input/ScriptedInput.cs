using System.Globalization;
using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Replays a scripted input file, one action a line (times are real seconds since the run began):
/// <code>
/// 1.5 click Canvas/Menu/NewGame   # a tap on that object, by name or by path from a root
/// 2   key Escape                  # pressed for one frame
/// 3   key W 1.25                  # held for 1.25 s
/// 4   look 30 -5                  # mouse movement in pixels
/// 5   screenshot shots/menu.png   # the picture of that frame, where the host draws one
/// </code>
/// A click reaches the object the way a player's tap does; a click on an inactive object, or on one whose
/// colliders are all off, is ignored with a log line, as a player's tap would miss it. The actions are laid on
/// top of whatever the host's devices wrote for the frame: a held key is held again every frame it is held
/// (a window rewrites the keys from the keyboard each frame), look movement adds to the mouse's own. Each key
/// line is one press, even when several fall in one frame: the later ones wait for the frames after.
/// </summary>
public sealed class ScriptedInput
{
    readonly List<ScriptedAction> actions;
    readonly List<(Key key, float releaseAt)> held = new();
    int next;

    public ScriptedInput(IEnumerable<ScriptedAction> actions) =>
        this.actions = actions.OrderBy(a => a.at).ThenBy(a => a.line).ToList();

    public IReadOnlyList<ScriptedAction> Actions => actions;

    /// <summary>Saves the frame's picture to the given file; a host that draws nothing leaves it unset and the line is logged as ignored.</summary>
    public Action<string>? TakeScreenshot { get; set; }
    public bool Finished => next >= actions.Count && held.Count == 0;

    /// <summary>Reads the script; every bad line is reported as "name:line: problem" and nothing is returned.</summary>
    public static ScriptedInput? Parse(string text, string sourceName, out List<string> errors)
    {
        errors = new List<string>();
        var list = new List<ScriptedAction>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var action = ParseLine(line, i + 1, out var problem);
            if (action != null) list.Add(action);
            else errors.Add($"{sourceName}:{i + 1}: {problem}");
        }
        return errors.Count == 0 ? new ScriptedInput(list) : null;
    }

    static ScriptedAction? ParseLine(string line, int number, out string problem)
    {
        problem = "";
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) { problem = $"expected \"<seconds> click|key|look|screenshot ...\", found \"{line}\""; return null; }
        if (!TryNumber(parts[0], out float at) || at < 0f) { problem = $"\"{parts[0]}\" is not a time in seconds"; return null; }
        string rest = parts.Length > 2 ? parts[2].Trim() : "";
        switch (parts[1])
        {
            case "click":
                if (rest.Length == 0) { problem = "click needs an object name or path"; return null; }
                return new ScriptedAction(number, at, ScriptedActionKind.Click, target: rest);
            case "key":
            {
                var args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (args.Length is < 1 or > 2) { problem = "expected \"key <KeyName> [hold-seconds]\""; return null; }
                if (!TryKey(args[0], out var key)) { problem = $"unknown key \"{args[0]}\""; return null; }
                float hold = 0f;
                if (args.Length == 2 && (!TryNumber(args[1], out hold) || hold < 0f)) { problem = $"\"{args[1]}\" is not a hold time in seconds"; return null; }
                return new ScriptedAction(number, at, ScriptedActionKind.Key, key: key, holdSeconds: hold);
            }
            case "look":
            {
                var args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (args.Length != 2 || !TryNumber(args[0], out float dx) || !TryNumber(args[1], out float dy))
                {
                    problem = "expected \"look <dx> <dy>\"";
                    return null;
                }
                return new ScriptedAction(number, at, ScriptedActionKind.Look, look: new Vector2(dx, dy));
            }
            case "screenshot":
                if (rest.Length == 0) { problem = "screenshot needs a file name"; return null; }
                return new ScriptedAction(number, at, ScriptedActionKind.Screenshot, target: rest);
            default:
                problem = $"unknown action \"{parts[1]}\" (click, key, look or screenshot)";
                return null;
        }
    }

    static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Key names as in <see cref="Key"/> (any case); a single digit means the digit key.</summary>
    public static bool TryKey(string name, out Key key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Alpha0 + (name[0] - '0');
            return true;
        }
        return KeyNames.TryParse(name, out key, ignoreCase: true) && key != Key.None;
    }

    /// <summary>
    /// Fires the actions that are due; call once before each frame, after the devices were read, with the real
    /// seconds since the run began.
    /// </summary>
    public void Apply(World world, float now)
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            var (key, releaseAt) = held[i];
            bool release = now + 1e-5f >= releaseAt;
            world.Input.SetKey(key, !release);
            if (release) held.RemoveAt(i);
        }
        while (next < actions.Count && actions[next].at <= now + 1e-5f)
        {
            var a = actions[next];
            // Each scripted press is a press of its own: a second press of a key in one (slow) frame waits for
            // the next frame, and so does everything after it, so a script means the same at any frame rate.
            if (a.kind == ScriptedActionKind.Key && world.Input.IsPressPending(a.key)) return;
            next++;
            switch (a.kind)
            {
                case ScriptedActionKind.Key:
                    world.Input.Press(a.key);
                    if (a.holdSeconds > 0f)
                    {
                        world.Input.SetKey(a.key, true);
                        held.Add((a.key, a.at + a.holdSeconds));
                    }
                    break;
                case ScriptedActionKind.Look:
                    world.Input.AddMouseDelta(a.look);
                    break;
                case ScriptedActionKind.Click:
                    Click(world, a);
                    break;
                case ScriptedActionKind.Screenshot:
                    if (TakeScreenshot != null) TakeScreenshot(a.target);
                    else world.Log.Info($"input line {a.line}: screenshot {a.target} ignored: nothing is drawn in this run");
                    break;
            }
        }
    }

    static void Click(World world, ScriptedAction a)
    {
        var target = FindIncludingInactive(world, a.target);
        if (target == null)
        {
            world.Log.Warning($"input line {a.line}: click on \"{a.target}\" ignored: no such object");
            return;
        }
        if (!target.activeInHierarchy)
        {
            world.Log.Warning($"input line {a.line}: click on \"{a.target}\" ignored: the object is inactive");
            return;
        }
        var colliders = target.GetComponents<Collider>();
        if (colliders.Count > 0 && !colliders.Any(c => c.enabled))
        {
            world.Log.Warning($"input line {a.line}: click on \"{a.target}\" ignored: its colliders are switched off");
            return;
        }
        world.Log.Info($"input line {a.line}: click on {target.transform.path}");
        world.QueueTap(target);
    }

    /// <summary>Like <see cref="World.Find"/>, but an inactive object is found too, so the click can say why it missed.</summary>
    static GameObject? FindIncludingInactive(World world, string nameOrPath)
    {
        var active = world.Find(nameOrPath);
        if (active != null) return active;
        if (nameOrPath.Contains('/'))
        {
            // "/Door" names a root, and "/" or "//" names nothing: both are a miss, never a crash.
            var path = nameOrPath.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = slash < 0 ? path : path[..slash];
            foreach (var root in world.RootObjects)
            {
                if (root.name != rootName) continue;
                var t = slash < 0 ? root.transform : root.transform.Find(path[(slash + 1)..]);
                if (t != null) return t.gameObject;
            }
            return null;
        }
        foreach (var root in world.RootObjects)
        {
            var found = ByName(root.transform, nameOrPath);
            if (found != null) return found.gameObject;
        }
        return null;
    }

    static Transform? ByName(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (var c in t.Children)
        {
            var found = ByName(c, name);
            if (found != null) return found;
        }
        return null;
    }
}
