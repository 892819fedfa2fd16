using Coldwake.Engine;

namespace Coldwake.Game.Cinematics;

/// <summary>
/// A line's voice object: each time it is shown it says its line, in the player's language, in its speaker's
/// synthesised voice (<see cref="VoiceSynth"/>), on the audio source of its object; hiding it stops the voice.
/// </summary>
public sealed class VoiceLine : Script
{
    public LocalizedTextTable? table;
    [TextField(nameof(table))] public string fieldName = "";
    /// <summary>Who says it: a speaker of <see cref="StoryCast"/>.</summary>
    public string speaker = "";
    public float volume = 1f;

    /// <summary>The clip said last, for the tests and the scene check.</summary>
    public AudioClip? said { get; private set; }

    protected override void OnEnable()
    {
        if (table == null || fieldName.Length == 0) return;
        if (StoryCast.Find(speaker) is not Speaker who)
        {
            World.Log.Warning($"VoiceLine on {transform.path}: unknown speaker \"{speaker}\"; the line stays silent");
            return;
        }
        var source = GetComponent<AudioSource>();
        if (source == null)
        {
            source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
        }
        source.category = SoundCategory.Voice;
        source.caption = who.radio ? "radio" : "";
        source.volume = volume;
        said = VoiceSynth.Clip(table.GetText(fieldName), who);
        source.clip = said;
        source.loop = false;
        source.Play();
    }
}
