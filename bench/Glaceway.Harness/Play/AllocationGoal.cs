/*
 * Plays the game headless in a throwaway data folder while an AllocationWatch, attached through
 * LaunchWatch, adds up bytes and collections frame by frame. The totals then go to Verdict as two
 * separate checks, and both must be zero for the goal to be met.
 */
using Glaceway.Desktop;

namespace Glaceway.Harness;

// Goal 2: no managed allocation and no gen-0 collection in frames of play after the warm-up.
internal static class AllocationGoal
{
    public static bool Run(bool quick)
    {
        var frames = quick ? 2_000 : 10_000;
        const int warmUp = 600;
        var watch = new AllocationWatch(warmUp, frames);
        var dir = PlayOptions.NewDataDir();
        PlayOptions.Check(GameLauncher.Run(PlayOptions.Headless(dir, quick ? 3 : 15), new LaunchWatch { Headless = watch.Watch }));
        Directory.Delete(dir, recursive: true);
        // A run too short to fill the quota is an error, not a result. Passing this line also
        // means Counted is at least frames, so the division below has a nonzero divisor.
        if (!watch.Done) throw new InvalidOperationException($"the run ended after {watch.Counted} counted frames; {frames} were asked for.");
        var perFrame = (double)watch.Bytes / watch.Counted;
        var met = Verdict.Print("2", $"managed bytes a frame over {watch.Counted} frames of {PlayOptions.What} after {warmUp} of warm-up ({watch.LoadFramesSkipped} frames of scene loads left out)",
            $"{perFrame:F1} B a frame ({watch.Bytes} B in {watch.AllocatingFrames} frames, worst {watch.WorstFrameBytes} B at frame {watch.WorstFrame}) (goal 0)",
            watch.Bytes == 0);
        met &= Verdict.Print("2", "gen-0 collections in those frames", $"{watch.Collections} (goal 0)", watch.Collections == 0);
        return met;
    }
}
