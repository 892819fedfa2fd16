/*
 * Small value types are checked at their edges: layer masks and names, animation curves and
 * gradients. Layer names live in a class-wide table, so the class joins the static state
 * collection, and the test that renames layers restores the defaults in a finally block. The other
 * tests build their own values and share nothing.
 */
namespace Coldwake.Engine.Tests;

[Collection(StaticStateCollection.Name)]
public class ValueTypeTests
{
    [Fact]
    public void LayerMasksCoverAll32LayersIncludingTheSignBit()
    {
        var top = LayerMask.Of(31);
        // Layer 31 is the sign bit, so its mask is the lowest int and not a positive number.
        Assert.Equal(int.MinValue, top.value);
        Assert.True(top.Contains(31));
        Assert.False(top.Contains(30));
        var some = LayerMask.Of(0, 5, 31);
        Assert.True(some.Contains(0) && some.Contains(5) && some.Contains(31));
        // C# uses only the low five bits of a shift count, so an unchecked 32 would look like
        // layer 0 and -1 like layer 31. Both are in this mask, so a missing range check would
        // show.
        Assert.False(some.Contains(32) || some.Contains(-1));
        Assert.True(Enumerable.Range(0, 32).All(LayerMask.Everything.Contains));
        Assert.Equal(0, Enumerable.Range(0, 32).Count(LayerMask.Nothing.Contains));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    [Fact]
    public void LayerNamesMapBothWaysAndUnknownNamesAddNothing()
    {
        // A name's index is its layer. The empty name at 1 marks a layer without a name, so
        // looking up "" must give -1 rather than 1.
        Layers.SetNames(new[] { "Default", "", "Player" });
        try
        {
            Assert.Equal(2, LayerMask.NameToLayer("Player"));
            Assert.Equal("Player", LayerMask.LayerToName(2));
            Assert.Equal(-1, LayerMask.NameToLayer(""));
            Assert.Equal(-1, LayerMask.NameToLayer("Water"));
            Assert.Equal("", LayerMask.LayerToName(40));
            // Default is bit 0 and Player bit 2, giving 1 + 4 = 5; the unknown name contributes no
            // bit.
            Assert.Equal(0b101, LayerMask.GetMask("Default", "Player", "Nope"));
        }
        finally { Layers.ResetToDefaults(); }
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void ACurveWithMatchingTangentsIsAStraightLineAndHoldsItsEnds(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(t), 4);

    /// <summary>
    /// With flat tangents the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void FlatTangentsEaseInAndOut(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 4);

    [Fact]
    public void CurveKeysAreKeptInTimeOrderAndEdgeCasesHold()
    {
        var c = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f, 10f, 10f));
        Assert.Equal(new[] { 0f, 1f, 2f }, c.keys.Select(k => k.time));
        Assert.Equal(10f, c.Evaluate(1f));
        Assert.Equal(20f, c.Evaluate(5f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-2f));
        // The keys handed out are a copy, so changing one must leave the curve as it was.
        var keys = c.keys;
        keys[0].value = 99f;
        Assert.Equal(0f, c.Evaluate(0f));
    }

    [Fact]
    public void AGradientBlendsColourAndAlphaByTheirOwnKeys()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });
        Assert.Equal(new Color(1, 0, 0, 1), g.Evaluate(-1f));
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0f), g.Evaluate(0.5f));
        // Colour is a quarter of the way from red to blue, but alpha is already halfway, because
        // its last key sits at 0.5.
        Assert.Equal(new Color(0.75f, 0, 0.25f, 0.5f), g.Evaluate(0.25f));
        Assert.Equal(new Color(0, 0, 1, 0), g.Evaluate(2f));
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }
}
