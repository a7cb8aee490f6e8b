using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// While M has muted the game, a crossed-out speaker sits beside the settings gear, so silence is
// never a mystery. Drawn in picture pixels, y down, placed on the game's 1080 x 1920 layout.
internal static class MuteIcon
{
    private const float LayoutWidth = 1080f;
    private const float LayoutHeight = 1920f;
    private static readonly Vector2 Centre = new(270f, 150f);
    private const float Radius = 52f;
    private static readonly Raylib_cs.Color Disc = new(60, 52, 80, 200);
    private static readonly Raylib_cs.Color Speaker = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Cross = new(240, 120, 120, 255);

    public static void Draw(bool muted, int width, int height)
    {
        if (!muted) return;
        var scale = width / LayoutWidth;
        var c = new Vector2(Centre.X * scale, Centre.Y * height / LayoutHeight);
        var r = Radius * scale;
        Raylib.DrawCircleV(c, r, Disc);
        // The speaker: a box and its cone opening to the right.
        Raylib.DrawRectangleV(c + new Vector2(-0.55f, -0.2f) * r, new Vector2(0.25f, 0.4f) * r, Speaker);
        Raylib.DrawTriangle(c + new Vector2(-0.32f, -0.2f) * r, c + new Vector2(-0.32f, 0.2f) * r, c + new Vector2(0.05f, 0.5f) * r, Speaker);
        Raylib.DrawTriangle(c + new Vector2(-0.32f, -0.2f) * r, c + new Vector2(0.05f, 0.5f) * r, c + new Vector2(0.05f, -0.5f) * r, Speaker);
        var thick = 0.13f * r;
        Raylib.DrawLineEx(c + new Vector2(0.2f, -0.25f) * r, c + new Vector2(0.6f, 0.25f) * r, thick, Cross);
        Raylib.DrawLineEx(c + new Vector2(0.2f, 0.25f) * r, c + new Vector2(0.6f, -0.25f) * r, thick, Cross);
    }
}
