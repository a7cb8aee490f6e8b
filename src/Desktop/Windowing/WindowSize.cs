/*
 * Holds a window's width and height; TryParse checks the range of sizes read from text, while the
 * constructor takes any numbers.
 */
using System.Globalization;

namespace Glaceway.Desktop;

public readonly record struct WindowSize(int Width, int Height)
{
    public const int MaxSide = 16384;

    public static readonly WindowSize Default = new(540, 960);

    // "540x960"; null when the text is not two positive whole numbers.
    public static WindowSize? TryParse(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        // Digits only: a sign or a space, as in "-540x960" or "540 x 960", gives null.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        // Zero parses as digits, so it is refused here; 16384 itself passes.
        if (w is <= 0 or > MaxSide || h is <= 0 or > MaxSide) return null;
        return new WindowSize(w, h);
    }

    public override string ToString() => $"{Width}x{Height}";
}
