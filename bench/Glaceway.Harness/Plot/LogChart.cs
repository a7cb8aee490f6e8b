/*
 * Draws one chart inside a given rectangle of an image, so several can share a picture. Draw
 * widens the data's range to whole powers of ten with Decades, maps values to pixels through its
 * local function At, then paints the grid, frame, lines and legend in that order, so the data lies
 * over the grid.
 */
using System.Numerics;
using Raylib_cs;

namespace Glaceway.Harness;

// A line chart on log-log axes drawn into a raylib image: a straight line of slope one is linear
// cost, so the scaling reads off the picture.
internal sealed class LogChart(Rectangle area, string title, string xLabel)
{
    private const int Margin = 56;
    private static readonly Color Ink = new(40, 40, 48, 255);
    private static readonly Color Grid = new(222, 222, 230, 255);

    /// <summary>
    /// Needs at least one point in all, since Min throws on an empty sequence, and coordinates
    /// above zero, since the axes take logarithms.
    /// </summary>
    public void Draw(ref Image image, IReadOnlyList<Series> series)
    {
        var points = series.SelectMany(s => s.Points).ToArray();
        var (x0, x1) = Decades(points.Min(p => p.X), points.Max(p => p.X));
        var (y0, y1) = Decades(points.Min(p => p.Y), points.Max(p => p.Y));
        var plot = new Rectangle(area.X + Margin, area.Y + 36, area.Width - Margin - 16, area.Height - 36 - 44);
        // Maps a value to its share of the decades spanned: with x from 10 to 1,000, x0 is 1 and
        // x1 is 3, so 100 lands at (2 - 1) / 2, half way across. Y is subtracted from the bottom
        // edge because image rows grow downwards.
        Vector2 At(double x, double y) => new(
            plot.X + (float)((Math.Log10(x) - x0) / (x1 - x0)) * plot.Width,
            plot.Y + plot.Height - (float)((Math.Log10(y) - y0) / (y1 - y0)) * plot.Height);

        Raylib.ImageDrawText(ref image, title, (int)area.X + Margin, (int)area.Y + 8, 16, Ink);
        for (var d = x0; d <= x1; d++) Tick(ref image, At(Math.Pow(10, d), Math.Pow(10, y0)), Label(d), vertical: true, plot);
        for (var d = y0; d <= y1; d++) Tick(ref image, At(Math.Pow(10, x0), Math.Pow(10, d)), Label(d), vertical: false, plot);
        Raylib.ImageDrawRectangleLines(ref image, plot, 1, Ink);
        Raylib.ImageDrawText(ref image, xLabel, (int)(plot.X + plot.Width / 2 - 40), (int)(plot.Y + plot.Height + 24), 10, Ink);
        for (var i = 0; i < series.Count; i++)
        {
            var s = series[i];
            // Starts at the second point, as each segment joins a point to the one before it.
            for (var p = 1; p < s.Points.Length; p++)
                Raylib.ImageDrawLineEx(ref image, At(s.Points[p - 1].X, s.Points[p - 1].Y), At(s.Points[p].X, s.Points[p].Y), 3, s.Color);
            foreach (var (x, y) in s.Points) Raylib.ImageDrawCircleV(ref image, At(x, y), 4, s.Color);
            Raylib.ImageDrawRectangle(ref image, (int)plot.X + 10, (int)plot.Y + 10 + i * 16, 12, 10, s.Color);
            Raylib.ImageDrawText(ref image, s.Name, (int)plot.X + 28, (int)plot.Y + 10 + i * 16, 10, Ink);
        }
    }

    /// <summary>
    /// The given point lies on an axis; the grid line runs from there across the whole plot, and
    /// the label goes outside the frame, below or to the left.
    /// </summary>
    private static void Tick(ref Image image, Vector2 at, string label, bool vertical, Rectangle plot)
    {
        if (vertical)
        {
            Raylib.ImageDrawLineV(ref image, at with { Y = plot.Y }, at, Grid);
            Raylib.ImageDrawText(ref image, label, (int)at.X - 10, (int)at.Y + 6, 10, Ink);
        }
        else
        {
            Raylib.ImageDrawLineV(ref image, at, at with { X = plot.X + plot.Width }, Grid);
            Raylib.ImageDrawText(ref image, label, (int)at.X - Margin + 8, (int)at.Y - 5, 10, Ink);
        }
    }

    /// <summary>
    /// Rounds outwards to exponents: 50 to 2,000 gives (1, 4). The high end is kept at least one
    /// above the low, so data lying entirely at 100 gives (2, 3) and At does not divide by zero.
    /// </summary>
    private static (int Low, int High) Decades(double min, double max) =>
        ((int)Math.Floor(Math.Log10(min)), Math.Max((int)Math.Ceiling(Math.Log10(max)), (int)Math.Floor(Math.Log10(min)) + 1));

    /// <summary>
    /// Labels the power of ten, not the exponent: -2 gives 0.01, 3 gives 1000, and from 4 on the
    /// short form is used, as in 1e4.
    /// </summary>
    private static string Label(int decade) => decade switch
    {
        < 0 => Math.Pow(10, decade).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture),
        < 4 => Math.Pow(10, decade).ToString("0", System.Globalization.CultureInfo.InvariantCulture),
        _ => $"1e{decade}",
    };
}
