/*
 * Gathers what a run did and writes it as one indented JSON object. The constructor starts the
 * clock, takes the allocation baseline and subscribes to scene loads, so it must run before the
 * first scene loads or the start scene can be missed. During the run only that scene's name is
 * collected here; the level records belong to the LevelLog and are read when Write is called.
 * Write takes its readings, then fills the stream AtomicFile hands it, and its RunResult tells the
 * session whether the report was written.
 */
using System.Diagnostics;
using System.Text.Json;
using Glaceway.Game;
using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Play;

// What a run did, for --report: the level scene the boot scene chose, every level played to its
// end screen and their totals, the level in the save at the end, and what the run cost.
public sealed class RunReport
{
    private readonly Runtime _runtime;
    private readonly LevelLog _levels;
#pragma warning disable RS0030 // what the run cost is counted in real seconds
    private readonly Stopwatch _wall = Stopwatch.StartNew();
#pragma warning restore RS0030
    /// <summary>
    /// The count covers the whole process since it started, so this baseline keeps what was
    /// allocated before the run out of the report.
    /// </summary>
    private readonly long _allocatedAtStart = GC.GetTotalAllocatedBytes();

    public RunReport(Runtime runtime, LevelLog levels)
    {
        _runtime = runtime;
        _levels = levels;
        runtime.Scenes.Loaded += OnLoaded;
    }

    /// <summary>
    /// Null until a scene other than the boot scene has loaded; a run that ends before that reports
    /// null.
    /// </summary>
    public string? StartScene { get; private set; }

    public RunResult Write(string path)
    {
#pragma warning disable RS0030 // see _wall
        // Read once, before any file work, so writing the report adds nothing to it and the
        // seconds and the frame rate below agree.
        var wallSeconds = _wall.Elapsed.TotalSeconds;
#pragma warning restore RS0030
        var frames = _runtime.Clock.FrameCount;
        using var process = Process.GetCurrentProcess();
        // The file is checked for first so that a run without a save reports null, not the 1
        // passed to Load as a level.
        var saved = _runtime.Saves.FileExists(SaveLoadManager.FileName)
            ? _runtime.Saves.Load("level", 1, SaveLoadManager.FileName)
            : (int?)null;
        try
        {
            AtomicFile.Write(path, stream =>
            {
                // Disposed as the callback ends, which flushes the buffered JSON while the stream
                // is still open.
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                writer.WriteStartObject();
                writer.WriteString("startScene", StartScene);
                WriteLevels(writer, _levels.Records);
                if (saved is { } level) writer.WriteNumber("savedLevel", level);
                else writer.WriteNull("savedLevel");
                WriteTotals(writer, _levels.Records);
                writer.WriteNumber("wallSeconds", wallSeconds);
                writer.WriteNumber("frames", frames);
                // Dividing by zero would give infinity or NaN, which Utf8JsonWriter refuses with
                // an exception. 300 frames in 2.5 s give 120.
                writer.WriteNumber("framesPerSecond", wallSeconds > 0 ? frames / wallSeconds : 0);
                writer.WriteNumber("allocatedBytes", GC.GetTotalAllocatedBytes() - _allocatedAtStart);
                writer.WriteNumber("peakWorkingSetBytes", process.PeakWorkingSet64);
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A path that cannot be written becomes exit code 1 with one line; other kinds of
            // exception go on to the caller.
            return RunResult.Failed(AtomicFile.FailedMessage("the report", path, e));
        }
        return RunResult.Ok;
    }

    private static void WriteLevels(Utf8JsonWriter writer, IReadOnlyList<LevelRecord> records)
    {
        writer.WriteStartArray("levels");
        foreach (var r in records)
        {
            writer.WriteStartObject();
            writer.WriteNumber("level", r.Level);
            writer.WriteString("scene", r.Scene);
            writer.WriteString("outcome", r.Won ? "won" : "failed");
            writer.WriteNumber("startRow", r.StartRow);
            writer.WriteNumber("collected", r.Collected);
            writer.WriteNumber("lost", r.Lost);
            writer.WriteNumber("served", r.Served);
            writer.WriteNumber("coins", r.Coins);
            writer.WriteNumber("bossReward", r.BossReward);
            writer.WriteNumber("stars", r.Stars);
            writer.WriteNumber("gameSeconds", Math.Round(r.GameSeconds, 3));
            writer.WriteNumber("frames", r.Frames);
            writer.WriteStartArray("lostAt");
            foreach (var z in r.LostAt) writer.WriteNumberValue(Math.Round(z, 1));
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static void WriteTotals(Utf8JsonWriter writer, IReadOnlyList<LevelRecord> records)
    {
        writer.WriteStartObject("totals");
        writer.WriteNumber("levels", records.Count);
        writer.WriteNumber("won", records.Count(r => r.Won));
        // The complement of the line above, so won and failed add up to levels.
        writer.WriteNumber("failed", records.Count(r => !r.Won));
        writer.WriteNumber("collected", records.Sum(r => r.Collected));
        writer.WriteNumber("lost", records.Sum(r => r.Lost));
        writer.WriteNumber("served", records.Sum(r => r.Served));
        writer.WriteNumber("coins", records.Sum(r => r.Coins));
        writer.WriteNumber("bossReward", records.Sum(r => r.BossReward));
        writer.WriteNumber("stars", records.Sum(r => r.Stars));
        // The sum is rounded, not the rounded levels added: two levels of 1.0004 s each show 1,
        // while the total shows 2.001.
        writer.WriteNumber("gameSeconds", Math.Round(records.Sum(r => r.GameSeconds), 3));
        writer.WriteNumber("frames", records.Sum(r => r.Frames));
        writer.WriteEndObject();
    }

    private void OnLoaded(Scene scene)
    {
        // Only the first load that is not the boot scene counts: boot, Level05, Level06 leaves
        // Level05.
        if (StartScene is null && scene.Name != GlacewayGame.BootScene) StartScene = scene.Name;
    }
}
