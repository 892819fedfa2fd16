using Coldwake.Engine;
using Coldwake.Game.Flow;

namespace Coldwake.Game.Story;

/// <summary>
/// A choice the story puts on the screen: each button shows the object of its way on (<see cref="Choose"/>), and
/// the card goes away. Left alone for <see cref="seconds"/>, the story goes on its <see cref="byDefault"/> way.
/// Only the first choice counts.
/// </summary>
public sealed class StoryChoice : Script
{
    public GameObject? card;
    public GameObject? byDefault;
    public float seconds = 20f;

    bool chosen;

    protected override void Start() => Invoke(nameof(TakeDefault), seconds);

    public void Choose(GameObject way)
    {
        if (chosen) return;
        chosen = true;
        CancelInvoke(nameof(TakeDefault));
        SceneLoading.Hide(card);
        SceneLoading.Show(way);
    }

    void TakeDefault()
    {
        if (byDefault != null) Choose(byDefault);
    }
}
