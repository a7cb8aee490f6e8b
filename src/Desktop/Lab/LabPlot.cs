/*
 * Turns a LabReport into one picture with two panels that share their horizontal axis. Write makes
 * the canvas and calls Panel twice, each time with a function that picks the number from a cell
 * and another that words the axis labels. Panel's local function At maps a level's index and a
 * value to pixels, and the grid, labels and curves all go through it, so they stay aligned. The
 * drawing goes to a raylib image in memory, not to a window.
 */
using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// The difficulty curve as a PNG: win rate by level for each skill above, moulds lost per attempt
// below. A smooth curve falls gently from left to right; a wall is a sudden dip, a walk-over a bump.
internal static class LabPlot
{
    private const int Width = 960;
    private const int PanelHeight = 300;
    private const int Left = 70;
    private const int Right = 150;
    private const int Top = 44;
    private static readonly Color Paper = new(252, 250, 246, 255);
    private static readonly Color Ink = new(40, 40, 48, 255);
    private static readonly Color Grid = new(226, 224, 232, 255);
    private static readonly Color[] SkillColours = [new(40, 170, 140, 255), new(70, 130, 220, 255), new(240, 160, 40, 255), new(232, 84, 130, 255)];

    public static void Write(LabReport report, string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The height is 44 + 2 * 300 + 40 = 684; the 40 covers the 20 between the panels and a
        // margin below.
        var image = Raylib.GenImageColor(Width, Top + 2 * PanelHeight + 40, Paper);
        using var font = ImageFont.Load(14, Ink);
        font.Draw(ref image, $"Difficulty curve: {report.Runs} attempts per level and skill", Left, 12);
        // The axis ends on a whole number, 2.3 becoming 3, and never below 1, so a report without
        // losses does not divide by zero in At.
        var lostMax = Math.Max(1.0, Math.Ceiling(report.Cells.Max(c => c.LostMean)));
        Panel(ref image, font, report, Top, "win rate", 1.0, c => c.WinRate, v => $"{v:P0}");
        Panel(ref image, font, report, Top + PanelHeight + 20, "moulds lost per attempt", lostMax, c => c.LostMean, v => $"{v:0.#}");
        PngFile.WriteAndUnload(image, path);
    }

    private static void Panel(ref Image image, ImageFont font, LabReport report, int top, string title, double max, Func<LabCell, double> value, Func<double, string> label)
    {
        var levels = report.Levels;
        var plot = new Rectangle(Left, top + 24, Width - Left - Right, PanelHeight - 60);
        // The plot is 960 - 70 - 150 = 740 wide, so with 5 levels index 1 lands at 70 + 740 / 4 =
        // 255. A single level is centred, as the division would be by zero. Image y grows
        // downwards, hence the subtraction: 0 lies on the bottom edge and max on the top one.
        Vector2 At(int levelIndex, double v) => new(
            plot.X + (levels.Count == 1 ? plot.Width / 2 : plot.Width * levelIndex / (levels.Count - 1)),
            plot.Y + plot.Height - (float)(v / max) * plot.Height);

        font.Draw(ref image, title, Left, top);
        for (var t = 0; t <= 4; t++)
        {
            var v = max * t / 4;
            var y = (int)At(0, v).Y;
            Raylib.ImageDrawLine(ref image, (int)plot.X, y, (int)(plot.X + plot.Width), y, Grid);
            font.Draw(ref image, label(v), Left - 8 - font.Width(label(v)), y - font.Size / 2);
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var x = (int)At(i, 0).X;
            font.Draw(ref image, levels[i].ToString(), x - font.Width(levels[i].ToString()) / 2, (int)(plot.Y + plot.Height) + 6);
        }
        Raylib.ImageDrawRectangleLines(ref image, plot, 1, Ink);
        var skills = report.Skills;
        for (var s = 0; s < skills.Count; s++)
        {
            var colour = SkillColours[s % SkillColours.Length];
            // First throws when a level lacks a skill, so the report needs a cell for each pair.
            var cells = levels.Select(l => report.Cells.First(c => c.Level == l && c.Skill == skills[s])).ToList();
            for (var i = 0; i < cells.Count; i++)
            {
                var p = At(i, value(cells[i]));
                if (i > 0) Raylib.ImageDrawLineEx(ref image, At(i - 1, value(cells[i - 1])), p, 3, colour);
                Raylib.ImageDrawCircleV(ref image, p, 4, colour);
            }
            var key = new Vector2(plot.X + plot.Width + 16, plot.Y + 8 + s * 22);
            Raylib.ImageDrawRectangle(ref image, (int)key.X, (int)key.Y, 14, 10, colour);
            font.Draw(ref image, skills[s], (int)key.X + 20, (int)key.Y - 3);
        }
    }
}
