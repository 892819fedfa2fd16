using System.Numerics;

namespace Coldwake.Engine;

/// <summary>
/// Draws the sound captions as UI lines above the subtitles, bottom left, with the subtitle size and background
/// box the player chose. Made once by <see cref="SoundCaptions"/> and kept across scene loads.
/// </summary>
public sealed class CaptionDisplay : Script
{
    const float LineHeight = 34f;

    readonly List<(UISprite box, UILabel text)> lines = new();

    internal static void Ensure(IWorld world)
    {
        if (world.FindObjectsOfType<CaptionDisplay>(includeInactive: true).Count > 0) return;
        var go = world.CreateObject("SoundCaptions");
        world.DontDestroyOnLoad(go);
        go.AddComponent<UIRoot>().followsUiScale = true;
        go.AddComponent<UIPanel>().depth = 900;
        var display = go.AddComponent<CaptionDisplay>();
        for (int i = 0; i < SoundCaptions.MaxShown; i++)
        {
            var line = world.CreateObject("Caption" + i, go.transform);
            var box = line.AddComponent<UISprite>();
            box.anchor = UIAnchor.BottomLeft;
            box.pivot = new Vector2(0, 1);
            box.color = new Color(0f, 0f, 0f, 0.65f);
            var text = world.CreateObject("Text", line.transform).AddComponent<UILabel>();
            text.anchor = UIAnchor.Stretch;
            text.margins = new Vector4(10, 0, 10, 0);
            text.alignment = UITextAlignment.Left;
            text.shadow = true;
            display.lines.Add((box, text));
        }
    }

    protected internal override void LateUpdate()
    {
        var shown = SoundCaptions.Of(World).Shown;
        float size = World.Settings.SubtitleSize;
        bool background = World.Settings.SubtitleBackground;
        for (int i = 0; i < lines.Count; i++)
        {
            var (box, text) = lines[i];
            bool visible = i < shown.Count;
            box.gameObject.SetActive(visible);
            if (!visible) continue;
            var caption = shown[shown.Count - 1 - i];
            text.text = caption.direction.Length > 0 ? $"[{caption.text}]  ({caption.direction})" : $"[{caption.text}]";
            text.fontSize = (int)MathF.Round(22 * size);
            box.size = new Vector2(MathF.Min(1200f, 40f + text.text.Length * 12f * size), LineHeight * size);
            box.offset = new Vector2(24, -150 - i * (LineHeight + 6) * size);
            // The box is a sibling look of the text, not its panel: hiding it leaves the text (with its shadow) up.
            box.alpha = background ? 1f : 0f;
        }
    }
}
