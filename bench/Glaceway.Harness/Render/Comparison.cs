/*
 * Builds one runtime with a field of boxes and lets two Contestants draw it through the same
 * BenchFrames, each keeping its own times, draws and bytes. After the rounds, the ratios of median
 * and p99 and the draws per frame go to Verdict, and the result is true only if all three hold.
 * The allocation figure is printed for information and decides nothing.
 */
using Glaceway.Desktop;
using Quayforge.Engine;

namespace Glaceway.Harness;

// Our renderer and bare raylib on the same boxes, in alternating blocks of frames, so a slow
// spell of the machine hits both alike.
internal static class Comparison
{
    private const int FramesPerRound = 20;

    public static bool Run(BenchFrames frames, SceneRenderer renderer, MeshLibrary meshes, int count, int rounds, Log log)
    {
        var runtime = BenchFrames.NewRuntime(scene => BoxField.Build(scene, count), log);
        // The raw side draws with the scene's own camera, so both show the same view.
        var camera = runtime.Scene.FindObjectOfType<Camera>()!;
        using var raw = new RawBoxes(count, meshes[Mesh.Cube]);
        var ours = new Contestant(() => renderer.Draw(runtime, BenchFrames.Width, BenchFrames.Height), rounds * FramesPerRound);
        var bare = new Contestant(() => raw.Draw(camera, BenchFrames.Width, BenchFrames.Height), rounds * FramesPerRound);
        // One block each runs unmeasured, so first-use costs stay out of the times and counts.
        ours.Run(frames, FramesPerRound, measure: false);
        bare.Run(frames, FramesPerRound, measure: false);
        // Each side gets rounds * 20 measured frames, for example 200 over 10 rounds, which is the
        // capacity reserved above.
        for (var round = 0; round < rounds; round++)
        {
            ours.Run(frames, FramesPerRound, measure: true);
            bare.Run(frames, FramesPerRound, measure: true);
        }
        var pair = $"our renderer vs raw Raylib-cs, {count} boxes, {ours.Times.Count} frames each";
        var median = ours.Times.Median / bare.Times.Median;
        var p99 = ours.Times.P99 / bare.Times.P99;
        var met = Verdict.Print("6 raw", pair + ", median", $"{ours.Times.Median:F2} ms vs {bare.Times.Median:F2} ms = {median:F3}× (goal ≤ 1.15×)", median <= 1.15);
        met &= Verdict.Print("6 raw", pair + ", p99", $"{ours.Times.P99:F2} ms vs {bare.Times.P99:F2} ms = {p99:F3}× (goal ≤ 1.25×)", p99 <= 1.25);
        // These figures come from DrawCalls.Count, which moves only after DrawCalls.Install has
        // run.
        met &= Verdict.Print("6 raw", pair + ", GPU draws a frame", $"{ours.DrawsPerFrame:F0} vs {bare.DrawsPerFrame:F0} (goal: no more than raw)", ours.DrawsPerFrame <= bare.DrawsPerFrame);
        Console.WriteLine($"        our renderer allocated {ours.BytesPerFrame:F0} managed bytes a frame.");
        return met;
    }
}
