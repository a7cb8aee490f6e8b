using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// Where a window may go back to: a remembered place is used only while a good part of the
// window's top strip (where it is grabbed to move it) still lies on a monitor, so a window last
// seen on a screen since unplugged does not open out of reach.
internal static class WindowPlacement
{
    private const int GripHeight = 32;
    private const int GripWidth = 96;

    // Left on a monitor for a title bar and a panel.
    private const int MonitorMargin = 48;

    public static bool IsReachable(Vector2 position, int width, IReadOnlyList<Rectangle> monitors)
    {
        var grip = new Rectangle(position.X + width / 2f - GripWidth / 2f, position.Y, GripWidth, GripHeight);
        foreach (var monitor in monitors)
            if (Raylib.CheckCollisionRecs(grip, monitor) && Raylib.GetCollisionRec(grip, monitor) is var overlap && overlap.Width * overlap.Height >= GripWidth * GripHeight / 2f)
                return true;
        return false;
    }

    // Puts the open window back where it was, if that is still on a screen.
    public static void Restore(WindowSettings settings)
    {
        if (settings.X is not { } x || settings.Y is not { } y) return;
        var monitors = new List<Rectangle>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new Rectangle(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (IsReachable(new Vector2(x, y), Raylib.GetScreenWidth(), monitors)) Raylib.SetWindowPosition(x, y);
    }

    // The size itself when it fits the monitor with room to spare, else shrunk to fit, its shape kept.
    public static WindowSize FitOn(WindowSize size, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= MonitorMargin || monitorHeight <= MonitorMargin) return size;
        var scale = MathF.Min((monitorWidth - MonitorMargin) / (float)size.Width, (monitorHeight - MonitorMargin) / (float)size.Height);
        return scale >= 1f ? size : new WindowSize((int)(size.Width * scale), (int)(size.Height * scale));
    }

    // Where the window is sized in pixels (Linux), a first run's window takes the desktop's scale, so
    // a 200 % desktop opens it as large to the eye as a 100 % one; later runs keep the size left.
    public static void ScaleFirstRun()
    {
        if (!OperatingSystem.IsLinux()) return;
        var scale = Raylib.GetWindowScaleDPI().Y;
        if (scale <= 1f) return;
        Resize(new WindowSize((int)MathF.Round(Raylib.GetScreenWidth() * scale), (int)MathF.Round(Raylib.GetScreenHeight() * scale)));
    }

    // A portrait window taller than a laptop's screen would open with its bottom, and the play
    // button, out of sight: it opens shrunk to fit, centred on its monitor.
    public static void FitOnMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var size = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fitted = FitOn(size, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted != size) Resize(fitted);
    }

    // The new size centred on the window's monitor.
    private static void Resize(WindowSize size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - size.Width) / 2, (int)at.Y + (Raylib.GetMonitorHeight(monitor) - size.Height) / 2);
    }
}
