using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// --watch: while edited content does not load, a red band at the top of the view says why, so
// the designer sees it without looking away from the game. The last good level plays on beneath.
// The message is wrapped once when it changes, so a frame with it up allocates nothing.
internal sealed class ContentProblemBanner
{
    private const string Title = "Content not reloaded:";
    private const float TextSize = 15f;
    private const int Margin = 8;
    private static readonly Raylib_cs.Color Band = new(176, 32, 44, 230);
    private static readonly Raylib_cs.Color Ink = new(255, 255, 255, 255);

    private readonly List<string> _lines = new();
    private string? _wrapped;

    public void Draw(string? problem, UiFont font, int width)
    {
        if (problem is null) return;
        if (!ReferenceEquals(problem, _wrapped)) Wrap(problem, font, width - 2 * Margin);
        var lineHeight = TextSize * 1.3f;
        Raylib.DrawRectangle(0, 0, width, (int)(2 * Margin + lineHeight * (_lines.Count + 1)), Band);
        font.Draw(Title, new Vector2(Margin, Margin), TextSize, Ink);
        for (var i = 0; i < _lines.Count; i++) font.Draw(_lines[i], new Vector2(Margin, Margin + lineHeight * (i + 1)), TextSize, Ink);
    }

    private void Wrap(string problem, UiFont font, float width)
    {
        _wrapped = problem;
        _lines.Clear();
        var line = "";
        foreach (var word in problem.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.Measure(longer, TextSize).X > width)
            {
                _lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) _lines.Add(line);
    }
}
