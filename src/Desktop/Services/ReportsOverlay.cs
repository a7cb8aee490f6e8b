/*
 * Draws the debug panel across the top of the picture while the publisher's overlay flag is set;
 * Toggle flips that flag and Draw reads it on each call, so no state is kept here.
 */
using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// The publisher client's debug overlay (F3): the most recent service reports, newest at the top.
internal sealed class ReportsOverlay
{
    private const string Title = "Service reports (F3)";
    // At the default window's height; the overlay grows with the picture.
    private const float TextSize = 15f;
    private static readonly Raylib_cs.Color Panel = new(20, 22, 34, 215);
    private static readonly Raylib_cs.Color TitleColor = new(255, 214, 107, 255);
    private static readonly Raylib_cs.Color Line = new(235, 238, 250, 255);

    public static void Toggle()
    {
        var publisher = GameServices.Current.Publisher;
        publisher.SetDebugOverlayVisible(!publisher.DebugOverlayVisible);
    }

    public static void Draw(UiFont font, int width, int height)
    {
        var services = GameServices.Current;
        if (!services.Publisher.DebugOverlayVisible) return;
        var recent = services.Reports.Recent;
        // Scale relative to the default height: a picture twice as tall gives 2, doubling text and
        // margins.
        var unit = height / (float)GameWindow.PortraitHeight;
        var size = TextSize * unit;
        var lineHeight = size * 1.3f;
        // One line more than the reports, for the title. At unit 1 with three reports: 16 + 19.5 ×
        // 4 = 94, capped at the picture's height.
        var panelHeight = Math.Min(height, 16 * unit + lineHeight * (recent.Count + 1));
        Raylib.DrawRectangle(0, 0, width, (int)panelHeight, Panel);
        font.Draw(Title, new Vector2(8, 6) * unit, size, TitleColor);
        var y = 6 * unit + lineHeight;
        // Walks backwards because the newest report is last, and stops before a line would cross
        // the panel's bottom edge.
        for (var i = recent.Count - 1; i >= 0 && y + lineHeight <= panelHeight; i--, y += lineHeight)
            font.Draw(recent[i].Summary, new Vector2(8 * unit, y), size, Line);
    }
}
