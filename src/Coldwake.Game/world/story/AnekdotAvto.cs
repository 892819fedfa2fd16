using System.Collections;
using Coldwake.Engine;

namespace Coldwake.Game.Story;

/// <summary>Twelve jokes told on the road, each followed by the others' laugh and a pause of its own.</summary>
public sealed class AnekdotAvto : StoryScript
{
    public AudioClip? A1Sound, A2Sound, A3Sound, A4Sound, A5Sound, A6Sound, A7Sound, A8Sound, A9Sound, A10Sound, A11Sound, A12Sound;
    public AudioClip? SmehSound, SmehSound2;
    public GameObject? AnejdotRoot, SmehRoot;
    public float Ovolum = 1f;
    public float Ovolum2 = 1f;

    /// <summary>The pause after each joke's laugh; the last joke's laugh ends the ride.</summary>
    static readonly float[] Pauses = { 2f, 1.5f, 2.5f, 2.2f, 1.4f, 3f, 2.3f, 1.5f, 2f, 1.8f, 1f, 0f };

    protected override void Start() => StartSequence(nameof(ANK));

    IEnumerator ANK()
    {
        var jokes = new[] { A1Sound, A2Sound, A3Sound, A4Sound, A5Sound, A6Sound, A7Sound, A8Sound, A9Sound, A10Sound, A11Sound, A12Sound };
        for (int i = 0; i < jokes.Length; i++)
        {
            PlaySound(AnejdotRoot, jokes[i], Ovolum);
            yield return WaitFor(jokes[i]);
            // the second laugh follows every even-numbered joke but the last
            PlaySound(SmehRoot, i % 2 == 1 && i < 11 ? SmehSound2 : SmehSound, Ovolum2);
            if (Pauses[i] > 0f) yield return Wait.Seconds(Pauses[i]);
        }
    }
}
