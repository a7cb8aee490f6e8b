using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// --watch: while edited content does not load, a red band at the foot of the view says why, so
// the designer sees it without looking away from the game, and the progress bar and the coins at
// the top stay in sight. The last good level plays on beneath. Text grows with the picture; the
// message is wrapped once when it or the picture's width changes, so a frame with it up
// allocates nothing.
internal sealed class ContentProblemBanner
{
    private const string Title = "Content not reloaded:";
    // At the default window's height.
    private const float TextSize = 15f;
    private const float Margin = 8f;
    private static readonly Raylib_cs.Color Band = new(176, 32, 44, 230);
    private static readonly Raylib_cs.Color Ink = new(255, 255, 255, 255);

    private readonly List<string> _lines = new();
    private string? _wrapped;
    private float _wrappedWidth;

    public void Draw(string? problem, UiFont font, int width, int height)
    {
        if (problem is null) return;
        var unit = height / (float)GameWindow.PortraitHeight;
        var size = TextSize * unit;
        var margin = Margin * unit;
        var textWidth = width - 2 * margin;
        if (!ReferenceEquals(problem, _wrapped) || textWidth != _wrappedWidth) Wrap(problem, font, size, textWidth);
        var lineHeight = size * 1.3f;
        var bandHeight = 2 * margin + lineHeight * (_lines.Count + 1);
        var top = height - bandHeight;
        Raylib.DrawRectangle(0, (int)top, width, (int)MathF.Ceiling(bandHeight), Band);
        font.Draw(Title, new Vector2(margin, top + margin), size, Ink);
        for (var i = 0; i < _lines.Count; i++) font.Draw(_lines[i], new Vector2(margin, top + margin + lineHeight * (i + 1)), size, Ink);
    }

    private void Wrap(string problem, UiFont font, float size, float width)
    {
        _wrapped = problem;
        _wrappedWidth = width;
        _lines.Clear();
        _lines.AddRange(TextWrap.Lines(problem, text => font.Measure(text, size).X, width));
    }
}
