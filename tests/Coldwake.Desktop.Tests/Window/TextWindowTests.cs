/*
 * Draws one large label per phrase and compares it with a label of question marks of equal length,
 * so missing glyphs show up as too small a difference.
 */
using System.Numerics;
using Coldwake.Engine;

namespace Coldwake.Desktop.Tests;

[Collection("Window")]
public sealed class TextWindowTests(WindowFixture window)
{
    UILabel? label;

    /// <summary>
    /// Starts a new scene on each call, so the phrase and its placeholders never share a picture.
    /// </summary>
    Picture Render(string text)
    {
        window.Start(w =>
        {
            var root = w.CreateObject("UI");
            root.AddComponent<UIRoot>();
            var go = w.CreateObject("Label", root.transform);
            label = go.AddComponent<UILabel>();
            label.size = new Vector2(1200, 200);
            label.fontSize = 90;
            label.text = text;
        });
        return window.Frames(2);
    }

    [WindowTheory]
    [InlineData("Привет, мир")]
    [InlineData("Ação, coração")]
    [InlineData("Año, niño, ¿qué?")]
    [InlineData("Hello, world")]
    public void TextInEveryLanguageOfTheGameDrawsRealGlyphs(string text)
    {
        var drawn = Render(text);
        // The length alone names the file. The four phrases have 11, 13, 16 and 12 characters;
        // another of equal length would overwrite one.
        drawn.SaveForInspection("text-" + text.Length);
        // The same number of question marks is what a font without these letters would draw.
        var placeholders = Render(new string('?', text.Length));
        // No camera is created here, and ink is counted against a black background.
        var black = ((byte)0, (byte)0, (byte)0);
        int ink = drawn.InkPixels(0, 0, drawn.width, drawn.height, black);
        Assert.True(ink > 500, $"\"{text}\" left only {ink} pixels of ink");
        Assert.True(drawn.DifferenceFrom(placeholders) > 1.0, $"\"{text}\" looks like placeholders");
        Assert.True(window.Host.Renderer.Fonts.HasGameFont);
    }
}
