using Glaceway.Desktop;
using Glaceway.RenderBench;
using Quayforge.Engine;

// Frame times of our renderer against bare raylib calls drawing the same boxes, interleaved in
// one run, then a level-sized scene with the game loop. Needs a display (xvfb-run -a works):
//   xvfb-run -a -s '-screen 0 1280x1024x24' dotnet run -c Release --project bench/Glaceway.RenderBench
NativeWindow.Open(new WindowSize(BenchFrames.Width, BenchFrames.Height), "Glaceway render bench", vsync: false);
var log = new Log(null);
// Everything on the GPU goes before the window does.
using (var frames = new BenchFrames())
using (var font = new UiFont(log))
using (var renderer = new SceneRenderer(font))
using (var meshes = new PrimitiveMeshes())
{
    Console.WriteLine($"{"boxes",6} {"ours ms",9} {"ours p99",9} {"raw ms",9} {"raw p99",9} {"median ×",9} {"p99 ×",7} {"ours fps",9} {"raw fps",8} {"draws",6} {"B/frame",8}");
    foreach (var count in new[] { 200, 300, 1000, 1500, 5000 })
        Console.WriteLine(Comparison.Run(frames, renderer, meshes, count, log));
    Console.WriteLine(LevelScene.Measure(frames, renderer, log));
}
Raylib_cs.Raylib.CloseWindow();
