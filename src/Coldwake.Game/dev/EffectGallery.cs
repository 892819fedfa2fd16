using Coldwake.Engine;

namespace Coldwake.Game.Dev;

/// <summary>
/// The effects gallery (scene "dev/Effects"): switches the image effects of its camera on one at a time, each for
/// <see cref="secondsPerEffect"/>, naming the current one on <see cref="caption"/>. Right and left arrows step by hand;
/// <see cref="hold"/> keeps the one chosen by <see cref="startIndex"/> (-1 is none: the plain picture).
/// </summary>
public sealed class EffectGallery : Script
{
    public Camera? target;
    public UILabel? caption;
    public float secondsPerEffect = 3f;
    public int startIndex = -1;
    public bool hold;

    readonly List<ImageEffect> effects = new();
    int index;
    float shownFor;

    public int currentIndex => index;

    protected override void Start()
    {
        effects.Clear();
        if (target != null) effects.AddRange(target.GetComponents<ImageEffect>());
        Show(startIndex);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.RightArrow)) { Show(index + 1); return; }
        if (input.GetKeyDown(Key.LeftArrow)) { Show(index - 1); return; }
        if (hold) return;
        shownFor += World.Time.unscaledDeltaTime;
        if (shownFor >= secondsPerEffect) Show(index + 1);
    }

    /// <summary>Shows effect i (wrapping; -1 and the count itself mean the plain picture).</summary>
    public void Show(int i)
    {
        int count = effects.Count;
        if (i < -1) i = count - 1;
        if (i >= count) i = -1;
        index = i;
        shownFor = 0f;
        for (int k = 0; k < count; k++) effects[k].enabled = k == i;
        if (caption != null) caption.text = i < 0 ? "No effect" : Describe(effects[i]);
    }

    /// <summary>"NoiseAndScratchesEffect" becomes "Noise And Scratches".</summary>
    static string Describe(ImageEffect e)
    {
        var name = e.GetType().Name;
        if (name.EndsWith("Effect", StringComparison.Ordinal)) name = name[..^"Effect".Length];
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            bool boundary = i > 0 && char.IsUpper(name[i]) && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1])));
            if (boundary) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }
}
