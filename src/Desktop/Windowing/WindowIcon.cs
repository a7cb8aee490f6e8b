using Raylib_cs;

namespace Glaceway.Desktop;

// The window's icon, drawn here rather than loaded: a pink ice lolly with a chocolate dip on its
// wooden stick, on a clear ground. The Windows executable carries the same picture as
// Windowing/glaceway.ico, which a test keeps equal to this drawing.
internal static class WindowIcon
{
    private const int Size = 64;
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
    public static Image Draw()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref image, 28, 40, 8, 22, Stick);
        Raylib.ImageDrawCircle(ref image, 32, 62, 4, Stick);
        // The bar: a round top over a straight body.
        Raylib.ImageDrawRectangle(ref image, 18, 16, 28, 28, Body);
        Raylib.ImageDrawCircle(ref image, 32, 16, 14, Body);
        // The chocolate over the top, with two drips.
        Raylib.ImageDrawCircle(ref image, 32, 16, 14, Chocolate);
        Raylib.ImageDrawRectangle(ref image, 18, 16, 28, 6, Chocolate);
        Raylib.ImageDrawCircle(ref image, 24, 23, 3, Chocolate);
        Raylib.ImageDrawRectangle(ref image, 21, 22, 6, 2, Chocolate);
        Raylib.ImageDrawCircle(ref image, 38, 25, 3, Chocolate);
        Raylib.ImageDrawRectangle(ref image, 35, 22, 6, 3, Chocolate);
        Raylib.ImageDrawRectangle(ref image, 22, 30, 4, 10, Shine);
        return image;
    }
}
