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
    public string word = "";

    protected override void OnEnable()
    {
        var m = mark != null ? mark : GetComponent<UIStatusMark>();
        if (m == null) return;
        m.format = "";
        m.Show(level, 0f);
        if (m.label != null && word.Length > 0) m.label.text += " " + word;
    }
}
