using System.Diagnostics;

namespace Glaceway.Harness;

// The replay's per-frame hash against the frame it follows: every level played headless by the
// smart bot after JitWarmUp, each frame's simulation and the hashes timed on it (HashTimer). Goal:
// the play hash under a tenth of the frame on every level.
internal static class HashGoal
{
    private const int Levels = 15;
    private const double Goal = 0.1;

    public static bool Run(bool quick)
    {
        JitWarmUp.Run(() => Play(Levels));
        var chosen = quick ? Enumerable.Range(Levels - 2, 3) : Enumerable.Range(1, Levels);
        var levels = chosen.Select(level => (Level: level, Timer: Play(level))).ToList();
        foreach (var (level, t) in levels)
            Console.WriteLine($"        level {level}: frame {Micro(t.FrameTicks, t.Frames):F2} µs, play hash {Micro(t.PlayHashTicks, t.Frames):F3} µs, scene hash {Micro(t.SceneHashTicks, t.Frames):F2} µs ({t.Colliders} colliders)");
        var worst = levels.MaxBy(l => Share(l.Timer));
        return Verdict.Print("hash", "the play hash a frame vs the frame's simulation, headless, smart bot, steady state, the worst level",
            $"level {worst.Level}: {Micro(worst.Timer.PlayHashTicks, worst.Timer.Frames):F3} µs vs {Micro(worst.Timer.FrameTicks, worst.Timer.Frames):F2} µs = {Share(worst.Timer):F3}× (the whole scene's hash {Micro(worst.Timer.SceneHashTicks, worst.Timer.Frames):F2} µs) (goal ≤ {Goal}×)",
            Share(worst.Timer) <= Goal);
    }

    private static double Share(HashTimer t) => (double)t.PlayHashTicks / t.FrameTicks;

    private static double Micro(long ticks, int frames) => ticks * 1e6 / Stopwatch.Frequency / frames;

    private static HashTimer Play(int level)
    {
        var timer = new HashTimer();
        PlayOptions.PlayLevel(level, timer.Watch);
        return timer;
    }
}
