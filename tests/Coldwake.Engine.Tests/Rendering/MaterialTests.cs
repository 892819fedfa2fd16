using System.Numerics;

namespace Coldwake.Engine.Tests;

public class MaterialTests
{
    [Fact]
    public void TexturesAndColoursAreReachableByTheirShaderNames()
    {
        var m = new Material();
        m.SetTextureOffset("_MainTex", new Vector2(0.5f, 1f));
        m.SetTextureOffset("_FoamTex", new Vector2(0.25f, 1f));
        m.SetColor("_EmissionColor", Color.red);
        Assert.Equal(new Vector2(0.5f, 1f), m.mainTextureOffset);
        Assert.Equal(new Vector2(0.25f, 1f), m.GetTextureOffset("_FoamTex"));
        Assert.Equal(Vector2.One, m.GetTextureScale("_FoamTex"));
        Assert.Equal(Color.red, m.emissionColor);
        var copy = m.Clone();
        copy.SetTextureOffset("_FoamTex", Vector2.Zero);
        Assert.Equal(new Vector2(0.25f, 1f), m.GetTextureOffset("_FoamTex"));
        Assert.Equal(Color.red, copy.GetColor("_EmissionColor"));
    }
}
