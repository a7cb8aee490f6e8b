using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// Where a line of text of a measured size starts (top left, y down) so that it sits in its
// widget rect (y up) as the alignment asks. Text may run past the rect.
internal static class TextPlacement
{
    public static Vector2 TopLeft(Rect rect, TextAlignment alignment, Vector2 extent, int screenHeight)
    {
        var top = screenHeight - (rect.Y + rect.Height);
        var x = Column(alignment) switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - extent.X) * 0.5f,
            _ => rect.X + rect.Width - extent.X,
        };
        var y = Row(alignment) switch
        {
            0 => top,
            1 => top + (rect.Height - extent.Y) * 0.5f,
            _ => top + rect.Height - extent.Y,
        };
        return new Vector2(x, y);
    }

    // The alignments run left to right, then top to bottom.
    private static int Column(TextAlignment a) => (int)a % 3;

    private static int Row(TextAlignment a) => (int)a / 3;
}
