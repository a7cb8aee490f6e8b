/*
 * Run measures one list of sizes twice, headless before the window opens and then through a
 * renderer, so the two result lists match index by index. Print and the plot show them, and
 * RowGoal and BytesGoal pick single rows out of them to judge. Those two look rows up by literal
 * mould counts, so the size arrays and the goals have to change together.
 */
using Glaceway.Desktop;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Harness;

// Level 15 at 10, 100 and 1,000 moulds (its seven machines) and at 7, 35 and 140 machines (its
// starting row), headless and drawn, one size after another in one process, after the JIT has
// tiered up level 15's code and with each size played once unmeasured first. Goal 6's row figures
// and goal 9's bytes per mould come from here.
internal static class ScalingTable
{
    /// <summary>
    /// RowGoal needs the 100 and 1,000 rows and BytesGoal the 10 and 1,000 ones; taking one out
    /// makes their Single calls throw.
    /// </summary>
    public static readonly int[] Moulds = [10, 100, 1_000];
    public static readonly int[] Machines = [7, 35, 140];

    public static bool Run(bool quick)
    {
        var frames = quick ? 200 : 600;
        // Six pairs, three rows at 7 machines and three machine counts at the starting row; tuples
        // compare by value, so Distinct drops a pair that both halves produce.
        var sizes = Moulds.Select(m => (Moulds: m, Machines: 7)).Concat(Machines.Select(m => (Moulds: LevelVariants.StartingMoulds, Machines: m))).Distinct().ToList();
        JitWarmUp.Run(() => ScaleRun.Measure(LevelVariants.StartingMoulds, 7, frames, null, null));
        // ToList runs the measurements here; left lazy, they would run only when Print reads them,
        // with the window already open.
        var headless = sizes.Select(s => Measure(s, frames, null, null)).ToList();
        NativeWindow.Open(new WindowSize(BenchFrames.Width, BenchFrames.Height), "Glaceway harness: scaling", vsync: false);
        DrawCalls.Install();
        List<ScaleResult> drawn;
        var window = new BenchFrames();
        using (var font = new UiFont(new Log(null)))
        using (var renderer = new SceneRenderer(font))
        {
            // The list must be filled before this block ends, since the renderer and its font are
            // disposed there.
            drawn = sizes.Select(s => Measure(s, frames, window, renderer)).ToList();
        }
        Print(headless, drawn);
        // The plot comes before CloseWindow because its text uses raylib's built-in font, which
        // lives as long as the window.
        ScalePlot.Draw(headless, drawn, LevelVariants.StartingMoulds);
        Raylib.CloseWindow();
        // The single & evaluates both sides, so goal 9 is still printed when goal 6 fails.
        return RowGoal(drawn) & BytesGoal(headless);
    }

    private static ScaleResult Measure((int Moulds, int Machines) size, int frames, BenchFrames? window, SceneRenderer? renderer)
    {
        // The unmeasured play is a quarter as long: 150 frames before 600, or 50 before 200.
        ScaleRun.Measure(size.Moulds, size.Machines, frames / 4, window, renderer);
        var result = ScaleRun.Measure(size.Moulds, size.Machines, frames, window, renderer);
        Console.WriteLine($"        measured {size.Moulds} moulds and {size.Machines} machines{(window is null ? " headless" : " in the window")}.");
        return result;
    }

    private static void Print(List<ScaleResult> headless, List<ScaleResult> drawn)
    {
        Console.WriteLine("        | moulds | machines | set-up ms | set-up MB | MB set-up and play | headless ms a frame (× real time) | window ms a frame (p99) | GPU draws a frame |");
        Console.WriteLine("        |---|---|---|---|---|---|---|---|");
        for (var i = 0; i < headless.Count; i++)
        {
            var h = headless[i];
            var d = drawn[i];
            Console.WriteLine($"        | {h.Moulds:N0} | {h.Machines} | {h.SetUpMs:F1} | {h.SetUpBytes / 1e6:F2} | {h.LevelBytes / 1e6:F2} | {h.Steps.Median:F3} ({h.RealTimeFactor:F0}×) | {d.Frames!.Median:F2} ({d.Frames.P99:F2}) | {d.DrawsPerFrame:F0} |");
        }
    }

    private static bool RowGoal(List<ScaleResult> drawn)
    {
        // Single wants exactly one match, so the starting row can't be 100 or 1,000 moulds long:
        // the 35 and 140 machine sizes would match too.
        var small = drawn.Single(r => r.Moulds == 100);
        var large = drawn.Single(r => r.Moulds == 1_000);
        var draws = large.DrawsPerFrame / small.DrawsPerFrame;
        var time = large.Frames!.Median / small.Frames!.Median;
        var pair = "level 15 drawn with a 1,000-mould row vs a 100-mould row";
        var met = Verdict.Print("6", pair + ", GPU draws a frame", $"{large.DrawsPerFrame:F0} vs {small.DrawsPerFrame:F0} = {draws:F2}× (goal ≤ 3×)", draws <= 3);
        met &= Verdict.Print("6", pair + ", frame time", $"{large.Frames.Median:F2} ms vs {small.Frames.Median:F2} ms = {time:F2}× (goal ≤ 3×)", time <= 3);
        return met;
    }

    // What each mould adds to a level's set-up (its build and Start callbacks): the 1,000-mould
    // level's bytes over the 10-mould one's, per mould; the bytes of play beside it.
    private static bool BytesGoal(List<ScaleResult> headless)
    {
        var small = headless.Single(r => r.Moulds == 10);
        var large = headless.Single(r => r.Moulds == 1_000);
        // 1,000 - 10 = 990 moulds. Subtracting the small level cancels what both sizes allocate
        // alike, so 99 MB more set-up would come to 0.1 MB a mould, just within the goal.
        var moulds = (double)(large.Moulds - small.Moulds);
        var setUp = (large.SetUpBytes - small.SetUpBytes) / moulds / 1e6;
        var whole = (large.LevelBytes - small.LevelBytes) / moulds / 1e6;
        Console.WriteLine($"        with play ({large.Steps.Count} and {small.Steps.Count} frames): {whole:F3} MB a mould.");
        var met = Verdict.Print("9", "bytes a mould adds to level 15's set-up, 1,000 vs 10 moulds",
            $"{large.SetUpBytes / 1e6:F1} MB vs {small.SetUpBytes / 1e6:F1} MB = {setUp:F3} MB a mould (goal ≤ 0.1 MB)", setUp <= 0.1);
        var shipped = headless.Single(r => r.Moulds == LevelVariants.StartingMoulds && r.Machines == 7);
        met &= Verdict.Print("9", "level 15's set-up as shipped (the frame that builds it and the next)", $"{shipped.SetUpMs:F1} ms (goal ≤ 5 ms)", shipped.SetUpMs <= 5);
        return met;
    }
}
