using Coldwake.Engine;

namespace Coldwake.Game.Doors;

/// <summary>The doors' use prompts, from their text table (content/text/Doors.json).</summary>
static class DoorTexts
{
    public const string Table = "Doors";

    public static PromptText Prompt(string english) => new(Table, english);
}
