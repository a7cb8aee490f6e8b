/*
 * Times a run from construction until Write is called and saves the figures as indented JSON. It
 * has to be built before the first level scene loads, because it learns the start scene by
 * listening to scene loads and takes its clock and allocation baselines as it is constructed.
 * Write returns a result that carries an I/O or access error as a message instead of throwing it.
 */
using System.Diagnostics;
using System.Text.Json;
using Quayforge.Engine;
using Quayforge.Glaceway;

namespace Glaceway.Desktop;

// What a run did, for --report: the level scene the boot scene chose, the level in the save at the
// end, and what the run cost.
public sealed class RunReport
{
    private readonly Runtime _runtime;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly long _allocatedAtStart = GC.GetTotalAllocatedBytes();

    public RunReport(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.Loaded += OnLoaded;
    }

    public string? StartScene { get; private set; }

    public RunResult Write(string path)
    {
        // Read before the save and the report file are touched, so their time is not counted.
        var wallSeconds = _wall.Elapsed.TotalSeconds;
        var frames = _runtime.Clock.FrameCount;
        using var process = Process.GetCurrentProcess();
        var saved = _runtime.Saves.FileExists(SaveLoadManager.FileName)
            ? _runtime.Saves.Load("level", 1, SaveLoadManager.FileName)
            : (int?)null;
        try
        {
            using var stream = File.Create(path);
            // On leaving the try the writer is disposed before the stream, so a failure in the
            // last flush is caught below too.
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            writer.WriteStartObject();
            writer.WriteString("startScene", StartScene);
            writer.WriteStartArray("levels");
            writer.WriteEndArray();
            if (saved is { } level) writer.WriteNumber("savedLevel", level);
            else writer.WriteNull("savedLevel");
            writer.WriteNumber("wallSeconds", wallSeconds);
            writer.WriteNumber("frames", frames);
            // 600 frames in 10 seconds give 60; the guard keeps out infinity and NaN, which the
            // JSON writer refuses.
            writer.WriteNumber("framesPerSecond", wallSeconds > 0 ? frames / wallSeconds : 0);
            writer.WriteNumber("allocatedBytes", GC.GetTotalAllocatedBytes() - _allocatedAtStart);
            writer.WriteNumber("peakWorkingSetBytes", process.PeakWorkingSet64);
            writer.WriteEndObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RunResult.Failed($"could not write the report to {path}: {e.Message}");
        }
        return RunResult.Ok;
    }

    private void OnLoaded(Scene scene)
    {
        // The first scene that is not the boot scene wins; later loads leave it alone.
        if (StartScene is null && scene.Name != GlacewayGame.BootScene) StartScene = scene.Name;
    }
}
