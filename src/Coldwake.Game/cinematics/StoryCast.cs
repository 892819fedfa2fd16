namespace Coldwake.Game.Cinematics;

/// <summary>
/// How one person of the story sounds: the pitch of the voice (Hz), how long each letter of a line takes to say
/// (seconds), how rough the voice is (0 smooth to 1 hoarse), and whether the line comes over a radio.
/// </summary>
public readonly record struct Speaker(string id, float pitch, float secondsPerLetter, float roughness, bool radio)
{
    /// <summary>The field of the story table with the speaker's name in each language.</summary>
    public string nameField => "Speaker." + id;
}

/// <summary>The story's people and how each sounds (content/story.md describes them).</summary>
public static class StoryCast
{
    public static readonly Speaker Anton = new("Anton", 125f, 0.062f, 0.25f, false);
    public static readonly Speaker Sedoy = new("Sedoy", 95f, 0.075f, 0.7f, false);
    public static readonly Speaker Lis = new("Lis", 150f, 0.055f, 0.3f, false);
    public static readonly Speaker Serega = new("Serega", 130f, 0.058f, 0.2f, false);
    public static readonly Speaker SeregaRadio = new("SeregaRadio", 130f, 0.058f, 0.2f, true);
    public static readonly Speaker Degtyarov = new("Degtyarov", 100f, 0.06f, 0.45f, true);
    public static readonly Speaker Zherep = new("Zherep", 110f, 0.058f, 0.55f, false);
    public static readonly Speaker Soldat = new("Soldat", 160f, 0.054f, 0.15f, false);
    public static readonly Speaker Kostya = new("Kostya", 140f, 0.056f, 0.2f, false);
    public static readonly Speaker Station = new("Station", 115f, 0.064f, 0.1f, true);
    public static readonly Speaker Filin = new("Filin", 175f, 0.068f, 0.5f, false);
    public static readonly Speaker Migun = new("Migun", 145f, 0.07f, 0.3f, false);
    public static readonly Speaker Shram = new("Shram", 85f, 0.07f, 0.85f, false);
    /// <summary>Degtyarov met in person (at Berezovka's checkpoint), not over the radio.</summary>
    public static readonly Speaker DegtyarovInPerson = new("DegtyarovInPerson", 100f, 0.06f, 0.45f, false);

    public static readonly IReadOnlyList<Speaker> All = [Anton, Sedoy, Lis, Serega, SeregaRadio, Degtyarov, Zherep, Soldat, Kostya, Station, Filin, Migun, Shram, DegtyarovInPerson];

    public static Speaker? Find(string id)
    {
        foreach (var s in All)
            if (s.id == id) return s;
        return null;
    }
}
