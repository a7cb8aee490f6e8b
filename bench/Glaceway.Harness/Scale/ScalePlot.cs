using Raylib_cs;

namespace Glaceway.Harness;

// The scaling table as a picture: level 15's frame time against the row's length and against the
// machine count, headless and in the window, log-log with a line for linear cost. The window is
// open already (the table drew its frames in it), so raylib's built-in font can be used.
internal static class ScalePlot
{
    private const string Output = "docs/performance-whole-game.png";
    private static readonly Color Pink = new(232, 84, 130, 255);
    private static readonly Color Mint = new(40, 170, 140, 255);

    public static void Draw(List<ScaleResult> headless, List<ScaleResult> drawn, int startingMoulds)
    {
        var image = Raylib.GenImageColor(1000, 420, Color.White);
        new LogChart(new Rectangle(0, 0, 500, 420), "Level 15, longer rows: ms a frame", "moulds (7 machines)")
            .Draw(ref image, Lines(headless, drawn, r => r.Machines == 7 && ScalingTable.Moulds.Contains(r.Moulds), r => r.Moulds));
        new LogChart(new Rectangle(500, 0, 500, 420), "Level 15, more machines: ms a frame", $"machines ({startingMoulds} moulds)")
            .Draw(ref image, Lines(headless, drawn, r => r.Moulds == startingMoulds, r => r.Machines));
        var saved = Raylib.ExportImage(image, Output);
        Raylib.UnloadImage(image);
        if (!saved) throw new IOException($"could not write {Path.GetFullPath(Output)}.");
        Console.WriteLine($"        plot: {Path.GetFullPath(Output)}");
    }

    private static List<Series> Lines(List<ScaleResult> headless, List<ScaleResult> drawn, Func<ScaleResult, bool> row, Func<ScaleResult, int> size)
    {
        var step = new Series("headless step", Mint, headless.Where(row).Select(r => ((double)size(r), r.Steps.Median)).OrderBy(p => p.Item1).ToArray());
        var frame = new Series("window frame", Pink, drawn.Where(row).Select(r => ((double)size(r), r.Frames!.Median)).OrderBy(p => p.Item1).ToArray());
        return [step, frame, ScalingPlot.Linear(step)];
    }
}
