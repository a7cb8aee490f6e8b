using Raylib_cs;

namespace Glaceway.Desktop;

// The window's icon, drawn here rather than loaded: a pink ice lolly with a chocolate dip on its
// wooden stick, on a clear ground. The builds carry the same picture in every size they need
// (Windowing/glaceway.ico, Packaging/glaceway.icns and Packaging/icons), which a test keeps
// equal to this drawing.
internal static class WindowIcon
{
    private const int Size = 64;
    // Other sizes are the drawing made this many times larger and shrunk, so their edges are smooth.
    private const int LargeScale = 16;
    private static readonly Color Stick = new(236, 200, 150, 255);
    private static readonly Color Body = new(255, 143, 184, 255);
    private static readonly Color Chocolate = new(107, 66, 38, 255);
    private static readonly Color Shine = new(255, 205, 222, 255);

    public static void Set()
    {
        var image = Draw();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    // Needs no window; the caller unloads it.
    public static Image Draw(int size = Size)
    {
        if (size == Size) return DrawScaled(1);
        var image = DrawScaled(LargeScale);
        if (size != Size * LargeScale) Raylib.ImageResize(ref image, size, size);
        return image;
    }

    // The 64 px drawing with every length times s.
    private static Image DrawScaled(int s)
    {
        var image = Raylib.GenImageColor(Size * s, Size * s, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref image, 28 * s, 40 * s, 8 * s, 22 * s, Stick);
        Raylib.ImageDrawCircle(ref image, 32 * s, 62 * s, 4 * s, Stick);
        // The bar: a round top over a straight body.
        Raylib.ImageDrawRectangle(ref image, 18 * s, 16 * s, 28 * s, 28 * s, Body);
        Raylib.ImageDrawCircle(ref image, 32 * s, 16 * s, 14 * s, Body);
        // The chocolate over the top, with two drips.
        Raylib.ImageDrawCircle(ref image, 32 * s, 16 * s, 14 * s, Chocolate);
        Raylib.ImageDrawRectangle(ref image, 18 * s, 16 * s, 28 * s, 6 * s, Chocolate);
        Raylib.ImageDrawCircle(ref image, 24 * s, 23 * s, 3 * s, Chocolate);
        Raylib.ImageDrawRectangle(ref image, 21 * s, 22 * s, 6 * s, 2 * s, Chocolate);
        Raylib.ImageDrawCircle(ref image, 38 * s, 25 * s, 3 * s, Chocolate);
        Raylib.ImageDrawRectangle(ref image, 35 * s, 22 * s, 6 * s, 3 * s, Chocolate);
        Raylib.ImageDrawRectangle(ref image, 22 * s, 30 * s, 4 * s, 10 * s, Shine);
        return image;
    }
}
