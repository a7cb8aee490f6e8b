using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Rendering;

public class TextPlacementTests
{
    // A 200 × 100 rect whose bottom-left is at (100, 700) on a 960-high screen: its top is 160 px from
    // the top of the screen. The text measures 50 × 20.
    [Theory]
    [InlineData(TextAlignment.TopLeft, 100, 160)]
    [InlineData(TextAlignment.Top, 175, 160)]
    [InlineData(TextAlignment.Center, 175, 200)]
    [InlineData(TextAlignment.Right, 250, 200)]
    [InlineData(TextAlignment.BottomLeft, 100, 240)]
    [InlineData(TextAlignment.BottomRight, 250, 240)]
    public void Text_sits_in_its_rect_as_aligned(TextAlignment alignment, float x, float y)
    {
        var topLeft = TextPlacement.TopLeft(new Rect(100, 700, 200, 100), alignment, new Vector2(50, 20), 960);
        Assert.Equal(new Vector2(x, y), topLeft);
    }
}
