namespace Coldwake.Engine;

/// <summary>
/// Something that tells the player what using it will do now ("Open", "Locked: needs a key", "Answer"): the
/// crosshair shows it while the player looks at it from within reach. Scripts on a touch object answer for the
/// taps they receive; a <see cref="TapRelay"/> answers with what its target says. Null: using it does nothing now.
/// </summary>
public interface IUsePrompt
{
    PromptText? UsePrompt { get; }
}

/// <summary>A prompt as a field of a localized text table; <see cref="Text"/> gives it in the player's language.</summary>
public readonly record struct PromptText(string table, string field)
{
    /// <summary>A field of the interface table ("Options"), named by its English words.</summary>
    public static PromptText Interface(string english) => new(UiText.InterfaceTable, english);

    public string Text(string? language = null) => UiText.From(table, field, language);
}

public static class UsePrompts
{
    /// <summary>
    /// What a tap on this object would do: the first of its live scripts that has something to say. A relay's target
    /// is asked without following its own relays, so relays wired in a ring cannot loop.
    /// </summary>
    public static PromptText? Of(GameObject? tapped, bool throughRelays = true)
    {
        if (tapped == null || !tapped.activeInHierarchy) return null;
        foreach (var c in tapped.Components)
            if (c is Script s && s.isActiveAndEnabled && s is IUsePrompt p && (throughRelays || s is not TapRelay) && p.UsePrompt is { } said)
                return said;
        return null;
    }
}
