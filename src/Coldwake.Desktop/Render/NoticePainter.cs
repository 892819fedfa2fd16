using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>Draws the save notice, when there is one, as one line on a dark band at the top of the window, over everything.</summary>
internal sealed class NoticePainter(FontBank fonts)
{
    public void Draw(World world, int windowWidth, int windowHeight, float realtime)
    {
        var text = SaveNotice.Text(world.Prefs, realtime);
        if (text == null) return;
        float size = Math.Clamp(windowHeight / 36f, 14f, 28f);
        var font = fonts.For(size);
        var extent = MeasureTextEx(font, text, size, 1f);
        float pad = size * 0.5f;
        var at = new Vector2((windowWidth - extent.X) / 2f, pad);
        DrawRectangleRec(new Rl.Rectangle(at.X - pad, 0, extent.X + 2 * pad, extent.Y + 2 * pad), new Rl.Color(0, 0, 0, 200));
        DrawTextEx(font, text, at, size, 1f, new Rl.Color(255, 214, 120, 255));
    }
}
