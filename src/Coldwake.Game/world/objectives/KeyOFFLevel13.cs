using Coldwake.Engine;
using Coldwake.Game.Story;

namespace Coldwake.Game.Objectives;

/// <summary>The radar found once: the first tap gives it and a notice, later taps nothing.</summary>
public sealed class KeyOFFLevel13 : StoryScript
{
    public const int StartCount = 1;
    public static int mainCount = StartCount;

    public GameObject? Radar, SMS;

    protected override void Awake() => mainCount = StartCount;

    public void Picap1()
    {
        if (mainCount != 1) return;
        Show(Radar, SMS);
        mainCount = 0;
    }
}
