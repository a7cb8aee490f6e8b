using System.Numerics;

namespace Glaceway.Desktop;

// The fixed portrait target fitted inside the window, centred, bars on the spare sides.
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, int TargetWidth, int TargetHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int targetWidth, int targetHeight)
    {
        var scale = Math.Min(windowWidth / (float)targetWidth, windowHeight / (float)targetHeight);
        var w = targetWidth * scale;
        var h = targetHeight * scale;
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, targetWidth, targetHeight);
    }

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
