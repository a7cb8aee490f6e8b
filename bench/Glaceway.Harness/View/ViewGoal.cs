using Glaceway.Desktop;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Harness;

// Goal 6 on level 15 as the bot plays it: each frame measured is drawn twice, by the renderer as
// the game uses it (culling, instancing) and by the same renderer drawing every part one draw at a
// time (as it did before either), in alternating order; GPU draws and times side by side. At eight
// moments both pictures go on contact sheets and are compared pixel by pixel.
internal static class ViewGoal
{
    private const int Moments = 8;
    private const int FirstMoment = 60;
    private const int MomentGap = 180;

    public static bool Run(bool quick)
    {
        var every = quick ? 6 : 2;
        NativeWindow.Open(new WindowSize(BenchFrames.Width, BenchFrames.Height), "Glaceway harness: view", vsync: false);
        DrawCalls.Install();
        bool met;
        var window = new BenchFrames();
        using (var font = new UiFont(new Log(null)))
        using (var fast = new SceneRenderer(font, DrawPath.Fast))
        using (var oneByOne = new SceneRenderer(font, DrawPath.OneByOne))
        using (var fastSheet = new ContactSheet(BenchFrames.Width, BenchFrames.Height, Moments))
        using (var oldSheet = new ContactSheet(BenchFrames.Width, BenchFrames.Height, Moments))
        using (var run = new BotRun(LevelVariants.Level, levels: 1))
        {
            var ours = new Contestant(() => fast.Draw(run.Runtime, BenchFrames.Width, BenchFrames.Height), 2_000);
            var before = new Contestant(() => oneByOne.Draw(run.Runtime, BenchFrames.Width, BenchFrames.Height), 2_000);
            var differing = 0.0;
            var moments = 0;
            while (!run.IsDone && moments < Moments)
            {
                run.Step();
                var frame = run.LevelFrames;
                if (frame < FirstMoment || frame % every != 0) continue;
                var first = frame / every % 2 == 0;
                (first ? ours : before).Run(window, 1, measure: true);
                (first ? before : ours).Run(window, 1, measure: true);
                if ((frame - FirstMoment) % MomentGap != 0) continue;
                differing += Compare(window, ours, before, fastSheet, oldSheet);
                moments++;
            }
            var sheets = Path.Combine(Path.GetTempPath(), "glaceway-view-");
            fastSheet.Save(sheets + "culled.png");
            oldSheet.Save(sheets + "one-by-one.png");
            Console.WriteLine($"        contact sheets: {sheets}culled.png and {sheets}one-by-one.png");
            met = Print(ours, before, differing / moments, moments);
        }
        Raylib.CloseWindow();
        return met;
    }

    // Both pictures of this moment, drawn again unmeasured, each kept from the back buffer.
    private static double Compare(BenchFrames window, Contestant ours, Contestant before, ContactSheet fastSheet, ContactSheet oldSheet)
    {
        window.KeepNextPicture();
        ours.Run(window, 1, measure: false);
        var a = window.Capture();
        window.KeepNextPicture();
        before.Run(window, 1, measure: false);
        var b = window.Capture();
        fastSheet.Add(a);
        oldSheet.Add(b);
        var share = PixelDifference.Share(a, b);
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        return share;
    }

    private static bool Print(Contestant ours, Contestant before, double differing, int moments)
    {
        var pair = $"level 15 played by the smart bot, culled and instanced vs every part one by one, {ours.Times.Count} frames each";
        var draws = ours.DrawsPerFrame / before.DrawsPerFrame;
        var met = Verdict.Print("6", pair + ", GPU draws a frame", $"{ours.DrawsPerFrame:F0} vs {before.DrawsPerFrame:F0} = {draws:P0} (goal ≤ 40%)", draws <= 0.4);
        Console.WriteLine($"        frame time: median {ours.Times.Median:F2} ms vs {before.Times.Median:F2} ms = {ours.Times.Median / before.Times.Median:F2}×, p99 {ours.Times.P99:F2} vs {before.Times.P99:F2} ms; {ours.BytesPerFrame:F0} B a frame allocated.");
        met &= Verdict.Print("6", $"pixels that differ (by more than 8 levels) on a contact sheet of {moments} moments", $"{differing:P2} (goal < 3%)", differing < 0.03);
        return met;
    }
}
