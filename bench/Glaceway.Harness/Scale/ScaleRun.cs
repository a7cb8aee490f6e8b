using System.Diagnostics;
using Glaceway.Desktop;

namespace Glaceway.Harness;

// Level 15 at one size, played by the bot: the frame that builds the level and the next (its
// Start callbacks) timed as its set-up, then a short warm-up, then frames of play timed one by one:
// the game's step alone, and with a renderer the whole frame as the window makes it (step, draw,
// show), until the level ends. Bytes are this thread's from the level's build to the last frame counted.
internal static class ScaleRun
{
    private const int WarmUpFrames = 120;

    public static ScaleResult Measure(int moulds, int machines, int frames, BenchFrames? window, SceneRenderer? renderer)
    {
        using var run = new BotRun(LevelVariants.Level, levels: 1, LevelVariants.With(moulds, machines));
        long bytes, setUpBytes;
        double setUpMs;
        while (true)
        {
            bytes = GC.GetAllocatedBytesForCurrentThread();
            var setUp = Stopwatch.StartNew();
            run.Step();
            if (run.LevelFrames < 0) continue;
            run.Step();
            setUpMs = setUp.Elapsed.TotalMilliseconds;
            setUpBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            break;
        }
        for (var i = 0; i < WarmUpFrames && SameLevel(run); i++) Frame(run, window, renderer, null, null);
        var steps = new FrameTimes(frames);
        var whole = window is null ? null : new FrameTimes(frames);
        var draws = DrawCalls.Count;
        for (var i = 0; i < frames && SameLevel(run); i++) Frame(run, window, renderer, steps, whole);
        var drawsPerFrame = steps.Count == 0 ? 0 : (DrawCalls.Count - draws) / (double)steps.Count;
        return new ScaleResult(moulds, machines, setUpMs, setUpBytes, GC.GetAllocatedBytesForCurrentThread() - bytes, steps, whole, drawsPerFrame);
    }

    // A row lost at the walls ends the level early; the next one's build is not this size's play.
    private static bool SameLevel(BotRun run) => !run.IsDone && run.LevelFrames > 1;

    private static void Frame(BotRun run, BenchFrames? window, SceneRenderer? renderer, FrameTimes? steps, FrameTimes? whole)
    {
        var start = Stopwatch.GetTimestamp();
        run.Step();
        steps?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (window is null || renderer is null) return;
        window.Run(() => renderer.Draw(run.Runtime, BenchFrames.Width, BenchFrames.Height), 1, null);
        whole?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
