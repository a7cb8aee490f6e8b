/*
 * Measures one box count and returns it as a table row, in the column order and widths of the
 * header that Program prints. Both sides draw the same number of boxes through the same camera,
 * and each fills its own FrameTimes. Run does not step the game loop, so the times are for drawing
 * alone.
 */
using Glaceway.Desktop;
using Quayforge.Engine;

namespace Glaceway.RenderBench;

// Our renderer and bare raylib on the same boxes, in alternating blocks of frames, so a slow
// spell of the machine hits both alike.
internal static class Comparison
{
    private const int Rounds = 12;
    private const int FramesPerRound = 20;

    public static string Run(BenchFrames frames, SceneRenderer renderer, PrimitiveMeshes meshes, int count, Log log)
    {
        var runtime = BenchFrames.NewRuntime(scene => BoxField.Build(scene, count), log);
        var camera = runtime.Scene.FindObjectOfType<Camera>()!;
        using var raw = new RawBoxes(count, meshes[MeshShape.Cube]);
        var ours = new FrameTimes(Rounds * FramesPerRound);
        var bare = new FrameTimes(Rounds * FramesPerRound);
        Action drawOurs = () => renderer.Draw(runtime, BenchFrames.Width, BenchFrames.Height);
        Action drawBare = () => raw.Draw(camera, BenchFrames.Width, BenchFrames.Height);
        // One block each with no FrameTimes, so first-draw costs stay out of the results.
        frames.Run(drawOurs, FramesPerRound, null);
        frames.Run(drawBare, FramesPerRound, null);
        long allocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Read around our block only, so allocations on the bare side are not counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames.Run(drawOurs, FramesPerRound, ours);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames.Run(drawBare, FramesPerRound, bare);
        }
        // The last column is a whole-number division: 239 bytes over the 240 frames shows as 0.
        return $"{count,6} {ours.Median,9:F2} {ours.P99,9:F2} {bare.Median,9:F2} {bare.P99,9:F2} {ours.Median / bare.Median,9:F3} " +
            $"{ours.P99 / bare.P99,7:F3} {ours.FramesPerSecond,9:F0} {bare.FramesPerSecond,8:F0} {renderer.MeshDraws,6} {allocated / (Rounds * FramesPerRound),8}";
    }
}
