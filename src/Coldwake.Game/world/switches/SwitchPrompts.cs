using Coldwake.Engine;

namespace Coldwake.Game.Switches;

/// <summary>The words the crosshair shows for the switches, the phone and the parts (content/text/Switches.json).</summary>
public static class SwitchPrompts
{
    public const string Texts = "Switches";

    public static PromptText Of(string english) => new(Texts, english);
}

/// <summary>
/// Names what a tap on its touch object will do when the script it relays to does several things (the phone's
/// answer and hang-up buttons); put it before the object's tap relay.
/// </summary>
public sealed class TouchPrompt : Script, IUsePrompt
{
    /// <summary>The text table of the prompt: the switches' own, or a level's.</summary>
    public string table = SwitchPrompts.Texts;
    /// <summary>A field of <see cref="table"/>.</summary>
    public string prompt = "";

    public PromptText? UsePrompt => prompt.Length > 0 ? new PromptText(table, prompt) : null;
}
