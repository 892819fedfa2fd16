using Coldwake.Engine;

namespace Coldwake.Game.Cinematics;

/// <summary>
/// A story scene's running order: each item (a shot with its camera and actors, a caption, a voice, a sound) is
/// shown from its start to its end, in seconds of game time since the scene started (a paused cinematic holds);
/// an end of 0 or less keeps the item up to the last. <see cref="Skip"/> jumps to the end, where only those stay up.
/// </summary>
public sealed class StoryTimeline : Script
{
    public List<GameObject?> items = new();
    public List<float> starts = new();
    public List<float> ends = new();

    float began;
    bool skipped;

    /// <summary>The moment of the timeline now, in seconds.</summary>
    public float now => skipped ? length : World.Time.time - began;

    /// <summary>When the last item that ends goes.</summary>
    public float length
    {
        get
        {
            float last = 0f;
            for (int i = 0; i < items.Count; i++) last = MathF.Max(last, MathF.Max(At(starts, i), At(ends, i)));
            return last;
        }
    }

    protected override void Start()
    {
        began = World.Time.time;
        Apply();
    }

    protected override void Update() => Apply();

    public void Skip()
    {
        skipped = true;
        Apply();
    }

    void Apply()
    {
        float t = now;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            float start = At(starts, i), end = At(ends, i);
            bool stays = end <= 0f;
            bool shown = skipped ? stays : t >= start && (stays || t < end);
            if (item.activeSelf != shown) item.SetActive(shown);
        }
    }

    static float At(List<float> list, int i) => i < list.Count ? list[i] : 0f;
}
