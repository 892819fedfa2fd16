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
    /// <summary>A field of content/text/Switches.json.</summary>
    public string prompt = "";

    public PromptText? UsePrompt => prompt.Length > 0 ? SwitchPrompts.Of(prompt) : null;
}
