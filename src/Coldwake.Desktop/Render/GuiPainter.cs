using System.Numerics;
using Coldwake.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coldwake.Desktop;

/// <summary>
/// Draws what the scripts' OnGUI recorded this frame (the screen fader's black overlay among them): each texture
/// stretched over its rectangle with its colour and alpha, higher GUI depth first so lower depth ends on top.
/// </summary>
internal sealed class GuiPainter(GpuTextures textures)
{
    public void Draw(World world, float scaleX, float scaleY)
    {
        foreach (var d in world.Gui.InPaintOrder())
        {
            if (d.color.a <= 0.001f) continue;
            var tex = textures.Get(d.texture);
            var dest = new Rl.Rectangle(d.rect.x * scaleX, d.rect.y * scaleY, d.rect.width * scaleX, d.rect.height * scaleY);
            DrawTexturePro(tex, new Rl.Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f, SceneRenderer.ToRl(d.color, d.color.a));
        }
    }
}
