using Coldwake.Engine;

namespace Coldwake.Game.Cinematics;

/// <summary>
/// A line's voice object: each time it is shown it says its line, in the player's language, in its speaker's
/// synthesised voice (<see cref="VoiceSynth"/>), on the audio source of its object; hiding it stops the voice.
/// The voice is made on a worker as soon as the scene is built, so the frame that shows the line only plays it.
/// </summary>
public sealed class VoiceLine : Script, IPreparedAhead
{
    public LocalizedTextTable? table;
    [TextField(nameof(table))] public string fieldName = "";
    /// <summary>Who says it: a speaker of <see cref="StoryCast"/>.</summary>
    public string speaker = "";
    public float volume = 1f;

    /// <summary>The clip said last, for the tests and the scene check.</summary>
    public AudioClip? said { get; private set; }

    /// <summary>The voice of <see cref="madeFor"/>, made or being made (a line in another language is made anew).</summary>
    Task<AudioClip>? made;
    string? madeFor;

    /// <summary>The voice made ahead is finished (a line shown before then waits for it, or makes it itself).</summary>
    public bool voiceReady => made != null && made.IsCompleted;

    void IPreparedAhead.PrepareAhead()
    {
        if (table == null || fieldName.Length == 0 || StoryCast.Find(speaker) is not Speaker who) return;
        string text = table.GetText(fieldName);
        madeFor = text;
        made = Task.Run(() => VoiceSynth.Clip(text, who));
    }

    AudioClip Voice(string text, Speaker who)
    {
        if (made != null && text == madeFor && !made.IsFaulted && !made.IsCanceled) return made.Result;
        var clip = VoiceSynth.Clip(text, who);
        madeFor = text;
        made = Task.FromResult(clip);
        return clip;
    }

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
        said = Voice(table.GetText(fieldName), who);
        source.clip = said;
        source.loop = false;
        source.Play();
    }
}
