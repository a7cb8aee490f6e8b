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
}
