/*
 * Tests how a gradient mixes its keys: it blends between neighbouring keys and holds the end key
 * before the first and after the last. One gradient, filled once by Make, is shared by the rows of
 * the theory and only read. The facts build their own, one without keys and one with a key outside
 * the allowed range.
 */
using Quayforge.Engine;

namespace Engine.Tests.Effects;

public class GradientTests
{
    private static readonly Gradient Sunset = Make();

    private static Gradient Make()
    {
        var g = new Gradient();
        // Given out of order on purpose.
        g.SetKeys(
            [new GradientColorKey(new Color(0, 0, 1), 1f), new GradientColorKey(new Color(1, 0, 0), 0.25f), new GradientColorKey(new Color(0, 1, 0), 0.5f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return g;
    }

    /// <summary>
    /// At 0.375, halfway from red at 0.25 to green at 0.5, both channels give 0.5, while alpha
    /// follows its own keys: 1 - 0.375 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 1f, 0f, 0f, 0.75f)]
    [InlineData(0.375f, 0.5f, 0.5f, 0f, 0.625f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    public void EvaluateBlendsNeighbouringKeysAndHoldsBeyondTheEnds(float t, float r, float g, float b, float a)
    {
        var c = Sunset.Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void WithoutKeysItIsOpaqueWhite() => Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));

    [Fact]
    public void AKeyOutsideZeroToOneIsRejectedByName()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            new Gradient().SetKeys([new GradientColorKey(Color.White, 1.2f)], []));
        Assert.Contains("colour key 0", error.Message);
    }
}
