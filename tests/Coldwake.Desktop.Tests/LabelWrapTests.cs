/*
 * Checks how UiPainter.Wrap breaks text, with a fixed-width measure that needs no font.
 */
namespace Coldwake.Desktop.Tests;

/// <summary>Labels wrap at spaces inside their width; measured here as 10 pixels a character.</summary>
public sealed class LabelWrapTests
{
    static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At width 100 a line holds ten characters, so "three four" just fits. A word too long for the
    /// width stays whole on its own line, and width 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, new[] { "short" })]
    [InlineData("one two three four", 100f, new[] { "one two", "three four" })]
    [InlineData("one two\nthree four five", 100f, new[] { "one two", "three four", "five" })]
    [InlineData("a enormousword b", 50f, new[] { "a", "enormousword", "b" })]
    [InlineData("nospacesatallinthisline", 50f, new[] { "nospacesatallinthisline" })]
    [InlineData("kept as it is", 0f, new[] { "kept as it is" })]
    public void LinesBreakAtSpacesToFitTheWidth(string text, float width, string[] expected) =>
        Assert.Equal(expected, UiPainter.Wrap(text, width, Measure));
}
