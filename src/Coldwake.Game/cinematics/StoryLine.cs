using Coldwake.Engine;

namespace Coldwake.Game.Cinematics;

/// <summary>
/// A caption object of a story scene: while it is shown, its line is up as a subtitle with its speaker's name,
/// in the player's language, through the scene's subtitle box (the dialogue kit's current interface).
/// </summary>
public sealed class StoryLine : Script
{
    public LocalizedTextTable? table;
    [TextField(nameof(table))] public string fieldName = "";
    /// <summary>Who says it: a speaker of <see cref="StoryCast"/>; empty for a line nobody says aloud.</summary>
    public string speaker = "";
    /// <summary>How long the line stays up; the scene's timeline hides it at the same moment.</summary>
    public float seconds = 4f;

    public string text => table == null ? "" : table.GetText(fieldName);

    public string speakerName
    {
        get
        {
            if (table == null || speaker.Length == 0) return "";
            var nameField = StoryCast.Find(speaker) is Speaker who ? who.nameField : "";
            return table.ContainsField(nameField) ? table.GetText(nameField) : speaker;
        }
    }

    // A line shown as its scene starts comes up a frame later, once the scene's subtitle box has connected.
    bool waitingForBox;

    protected override void OnEnable()
    {
        if (table == null || fieldName.Length == 0) return;
        waitingForBox = !DialogueSystem.Of(World).ShowSubtitle(speakerName, text, seconds);
    }

    protected override void Update()
    {
        if (!waitingForBox) return;
        waitingForBox = false;
        if (!DialogueSystem.Of(World).ShowSubtitle(speakerName, text, seconds))
            World.Log.Warning($"StoryLine on {transform.path}: the scene has no subtitle box for \"{fieldName}\"");
    }

    protected override void OnDisable()
    {
        waitingForBox = false;
        var box = DialogueSystem.Of(World).dialogueUI;
        if (box != null && box.isShowing && box.currentText == text) box.Hide();
    }
}
