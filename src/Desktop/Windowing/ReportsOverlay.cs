using System.Numerics;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Reports;
using Raylib_cs;

namespace Glaceway.Desktop;

// The publisher client's debug overlay (F3): the most recent service reports, newest at the top,
// each wrapped to the picture's width. The wrapped lines are kept until a report arrives or the
// picture's size changes, so a frame with the overlay up allocates nothing.
internal sealed class ReportsOverlay
{
    private const string Title = "Service reports (F3)";
    // At the default window's height; the overlay grows with the picture.
    private const float TextSize = 15f;
    private const float Margin = 8f;
    private static readonly Raylib_cs.Color Panel = new(20, 22, 34, 215);
    private static readonly Raylib_cs.Color TitleColor = new(255, 214, 107, 255);
    private static readonly Raylib_cs.Color Line = new(235, 238, 250, 255);
    // A wrapped report's later lines are indented, so each report reads as one.
    private const string Continued = "  ";

    private readonly List<string> _lines = new();
    private ServiceReport? _newest;
    private float _wrappedWidth;

    public static void Toggle(GameServices services)
    {
        var publisher = services.Publisher;
        publisher.SetDebugOverlayVisible(!publisher.DebugOverlayVisible);
    }

    public void Draw(GameServices services, UiFont font, int width, int height)
    {
        if (!services.Publisher.DebugOverlayVisible) return;
        var recent = services.Reports.Recent;
        var unit = height / (float)GameWindow.PortraitHeight;
        var size = TextSize * unit;
        var margin = Margin * unit;
        var lineHeight = size * 1.3f;
        var newest = recent.Count > 0 ? recent[^1] : null;
        if (!ReferenceEquals(newest, _newest) || width - 2 * margin != _wrappedWidth) Wrap(recent, font, size, width - 2 * margin);
        var panelHeight = Math.Min(height, 2 * margin + lineHeight * (_lines.Count + 1));
        Raylib.DrawRectangle(0, 0, width, (int)panelHeight, Panel);
        font.Draw(Title, new Vector2(margin, 6 * unit), size, TitleColor);
        var y = 6 * unit + lineHeight;
        for (var i = 0; i < _lines.Count && y + lineHeight <= panelHeight; i++, y += lineHeight)
            font.Draw(_lines[i], new Vector2(margin, y), size, Line);
    }

    private void Wrap(IReadOnlyList<ServiceReport> recent, UiFont font, float size, float width)
    {
        _newest = recent.Count > 0 ? recent[^1] : null;
        _wrappedWidth = width;
        _lines.Clear();
        for (var i = recent.Count - 1; i >= 0; i--)
        {
            var lines = TextWrap.Lines(recent[i].Summary, text => font.Measure(text, size).X, width - font.Measure(Continued, size).X);
            for (var k = 0; k < lines.Count; k++) _lines.Add(k == 0 ? lines[k] : Continued + lines[k]);
        }
    }
}
