/*
 * Turns every engine callback it overrides into a line of text in a list that the test supplies,
 * so a test can compare the order of calls across several objects. Recorders given the same list
 * interleave their lines in call order, and the label tells them apart.
 */
namespace Coldwake.Engine.Tests;

/// <summary>Writes each lifecycle moment it sees into a shared journal.</summary>
public class Recorder : Script
{
    /// <summary>
    /// While this is null, moments are dropped without an error, so it has to be set before the
    /// first callback a test wants to see.
    /// </summary>
    public List<string>? journal;
    public string label = "";
    void Note(string moment) => journal?.Add($"{label}.{moment}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnTap() => Note("OnTap");
    /// <summary>
    /// The event type becomes part of the line, as label.OnGUI.type, so different GUI events can be
    /// told apart in the journal.
    /// </summary>
    protected internal override void OnGUI(GuiEvent e) => Note("OnGUI." + e.type);
    protected internal override void OnDestroy() => Note("OnDestroy");
}
