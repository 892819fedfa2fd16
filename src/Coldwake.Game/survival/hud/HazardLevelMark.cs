using Coldwake.Engine;

namespace Coldwake.Game.Survival;

/// <summary>
/// One level of a HUD hazard row (the indicator object a zone switches): its shape from the status mark and a word,
/// so a level is never told by colour alone.
/// </summary>
public sealed class HazardLevelMark : Script
{
    public UIStatusMark? mark;
    /// <summary>0 all clear, 1 warning, 2 danger.</summary>
    public int level;
    /// <summary>The table the word is read from in the player's language; without one the word shows as written.</summary>
    public LocalizedTextTable? textTable;
    [TextField(nameof(textTable))] public string word = "";

    bool started;

    // Drawn from Start on, so the word is read after the scene has set the player's language.
    protected override void Start()
    {
        started = true;
        Mark();
    }

    protected override void OnEnable()
    {
        if (started) Mark();
    }

    void Mark()
    {
        var m = mark != null ? mark : GetComponent<UIStatusMark>();
        if (m == null) return;
        m.format = "";
        m.Show(level, 0f);
        if (m.label == null || word.Length == 0) return;
        var table = textTable;
        string shown = table != null && table.problem == null && table.ContainsField(word) ? table[word] : word;
        m.label.text += " " + shown;
    }
}
