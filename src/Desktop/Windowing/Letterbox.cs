using System.Numerics;

namespace Glaceway.Desktop;

// The portrait picture fitted inside the window, centred, bars on the spare sides. X, Y, Width and
// Height are in window coordinates (as the mouse gives them); the target size is the picture's in
// pixels, which the game draws at and touches are measured in.
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, int TargetWidth, int TargetHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int targetWidth, int targetHeight)
    {
        var scale = Math.Min(windowWidth / (float)targetWidth, windowHeight / (float)targetHeight);
        var w = targetWidth * scale;
        var h = targetHeight * scale;
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, targetWidth, targetHeight);
    }

    // The picture at the window's own resolution: the box's size in framebuffer pixels, which on a
    // high-DPI screen are more than the window's coordinates.
    public static Letterbox Native(int windowWidth, int windowHeight, int pixelWidth, int aspectWidth, int aspectHeight)
    {
        var box = Fit(windowWidth, windowHeight, aspectWidth, aspectHeight);
        var pixelsPerUnit = pixelWidth / (float)Math.Max(windowWidth, 1);
        return box with
        {
            TargetWidth = Math.Max(1, (int)MathF.Round(box.Width * pixelsPerUnit)),
            TargetHeight = Math.Max(1, (int)MathF.Round(box.Height * pixelsPerUnit)),
        };
    }

    // Where the picture starts in framebuffer pixels from the window's left and top.
    public int PixelLeft => (int)MathF.Round(X * TargetWidth / Width);

    public int PixelTop => (int)MathF.Round(Y * TargetHeight / Height);

    // Window pixels (origin top left, y down) to target pixels (origin bottom left, y up), the
    // way touches are given. Points on the bars are pulled to the nearest edge, so a drag that
    // strays off the picture keeps steering.
    public Vector2 ToTouch(Vector2 window)
    {
        var x = Math.Clamp((window.X - X) / Width, 0f, 1f) * TargetWidth;
        var y = Math.Clamp((window.Y - Y) / Height, 0f, 1f) * TargetHeight;
        return new Vector2(x, TargetHeight - y);
    }

    // Target pixels with y down, as the target's own 2D drawing uses them.
    public Vector2 ToTarget(Vector2 window)
    {
        var touch = ToTouch(window);
        return new Vector2(touch.X, TargetHeight - touch.Y);
    }
}
