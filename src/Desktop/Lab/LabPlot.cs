/*
 * Paints the report into one raylib image and saves it as a PNG. Write sizes the image and calls
 * Panel twice with the same layout, handing it one function that picks a cell's value and one that
 * formats the axis labels. Panel paints back to front, grid, bands, frame, then lines and points,
 * so that order decides what stays visible.
 */
using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// The difficulty curve as a PNG: win rate by level for each skill above, with each level's slot
// and the bands its slot asks of the novice and the average skill behind the lines; moulds lost
// per attempt below. A level whose line leaves its band is marked with a ring.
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
    private static readonly Color BossInk = new(200, 40, 60, 255);
    private static readonly Color RestInk = new(40, 140, 90, 255);
    /// <summary>
    /// Lines take these by a skill's position in report.Skills, while the bands use indexes 2 and 3
    /// directly, so reordering the skills can part a band's colour from its line's.
    /// </summary>
    private static readonly Color[] SkillColours = [new(40, 170, 140, 255), new(70, 130, 220, 255), new(240, 160, 40, 255), new(232, 84, 130, 255)];

    public static void Write(LabReport report, string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.GenImageColor(Width, Top + 2 * PanelHeight + 40, Paper);
        using var font = ImageFont.Load(14, Ink);
        font.Draw(ref image, $"Difficulty curve: {report.Runs} attempts per level and skill; red marks a boss, green a rest", Left, 12);
        // Rounded up to a whole number, so a worst mean of 2.3 gives an axis to 3; the minimum of
        // 1 avoids dividing by zero when no mould was lost.
        var lostMax = Math.Max(1.0, Math.Ceiling(report.Cells.Max(c => c.LostMean)));
        Panel(ref image, font, report, Top, "win rate (bands: novice, average)", 1.0, c => c.WinRate, v => $"{v:P0}", bands: true);
        Panel(ref image, font, report, Top + PanelHeight + 20, "moulds lost per attempt", lostMax, c => c.LostMean, v => $"{v:0.#}", bands: false);
        PngFile.WriteAndUnload(image, path);
    }

    private static void Panel(ref Image image, ImageFont font, LabReport report, int top, string title, double max, Func<LabCell, double> value, Func<double, string> label, bool bands)
    {
        var levels = report.Levels;
        var plot = new Rectangle(Left, top + 24, Width - Left - Right, PanelHeight - 60);
        // Places by the level's index, not its number. Image y grows downwards, so values rise
        // from the bottom edge: the upper plot spans y 68 to 308, and a rate of 0.75 lands at 308
        // - 180 = 128. A lone level is centred, which also avoids dividing by zero.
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
        var step = levels.Count > 1 ? plot.Width / (levels.Count - 1) : plot.Width;
        for (var i = 0; i < levels.Count; i++)
        {
            var x = (int)At(i, 0).X;
            var slot = CurveBand.SlotOf(levels[i]);
            var name = levels[i].ToString();
            font.Draw(ref image, name, x - font.Width(name) / 2, (int)(plot.Y + plot.Height) + 6);
            if (slot != LevelSlot.Normal) Raylib.ImageDrawRectangle(ref image, x - 4, (int)(plot.Y + plot.Height) + 8 + font.Size, 8, 4, slot == LevelSlot.Boss ? BossInk : RestInk);
            if (!bands) continue;
            var band = CurveBand.For(levels[i]);
            // The average band is half as wide and drawn second, so the novice band still shows on
            // both sides of it.
            Band(ref image, At(i, band.NoviceMax), At(i, band.NoviceMin), step, Faded(SkillColours[3]));
            Band(ref image, At(i, band.AverageMax), At(i, band.AverageMin), step / 2, Faded(SkillColours[2]));
        }
        Raylib.ImageDrawRectangleLines(ref image, plot, 1, Ink);
        var skills = report.Skills;
        for (var s = 0; s < skills.Count; s++)
        {
            var colour = SkillColours[s % SkillColours.Length];
            var cells = levels.Select(l => report.Cells.First(c => c.Level == l && c.Skill == skills[s])).ToList();
            for (var i = 0; i < cells.Count; i++)
            {
                var p = At(i, value(cells[i]));
                if (i > 0) Raylib.ImageDrawLineEx(ref image, At(i - 1, value(cells[i - 1])), p, 3, colour);
                Raylib.ImageDrawCircleV(ref image, p, 4, colour);
                // The ring sits on the last skill's point whichever skill caused the verdict. A
                // level without a verdict fails the pattern and gets no ring.
                if (bands && report.Verdicts.FirstOrDefault(v => v.Level == levels[i]) is { Holds: false } && s == skills.Count - 1)
                    Raylib.ImageDrawCircleLinesV(ref image, p, 9, BossInk);
            }
            var key = new Vector2(plot.X + plot.Width + 16, plot.Y + 8 + s * 22);
            Raylib.ImageDrawRectangle(ref image, (int)key.X, (int)key.Y, 14, 10, colour);
            font.Draw(ref image, skills[s], (int)key.X + 20, (int)key.Y - 3);
        }
    }

    /// <summary>
    /// Fills half the given width: 15 levels are about 53 pixels apart, so a novice band is 26
    /// wide. The minimum of 2 keeps a very thin band visible.
    /// </summary>
    private static void Band(ref Image image, Vector2 top, Vector2 bottom, float width, Color colour) =>
        Raylib.ImageDrawRectangle(ref image, (int)(top.X - width / 4), (int)top.Y, Math.Max(2, (int)(width / 2)), Math.Max(2, (int)(bottom.Y - top.Y)), colour);

    private static Color Faded(Color c) => new(c.R, c.G, c.B, (byte)70);
}
