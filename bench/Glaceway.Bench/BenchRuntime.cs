using Quayforge.Engine;

namespace Glaceway.Bench;

// A runtime on a throw-away data folder with a quiet log, for a benchmark's set-up.
internal static class BenchRuntime
{
    public static Runtime Create() =>
        new(new RuntimeOptions { DataFolder = Path.Combine(Path.GetTempPath(), "glaceway-bench-" + Guid.NewGuid().ToString("N")), Log = new Log(null) });

    public static void Remove(Runtime runtime)
    {
        if (Directory.Exists(runtime.Data.Path)) Directory.Delete(runtime.Data.Path, recursive: true);
    }
}
