/*
 * Plays one attempt and brings its result back as a LabAttempt. Play starts this program again
 * with arguments for a single level, waits for it to end, and has Read take the numbers from the
 * JSON report it left. A child that fails, or whose report holds no level, surfaces as an
 * exception. Calls may overlap as long as their level, skill and seed differ, since these name the
 * files.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Glaceway.Desktop;

// One attempt as a child process of its own: the game keeps static state, so attempts run side by
// side only in separate processes. Each gets a throwaway data folder and reports through --report.
internal static class LabRun
{
    /// <summary>
    /// Game time, not wall time: a cap for an attempt whose level does not end.
    /// </summary>
    private const double GameSecondsLimit = 300;

    public static LabAttempt Play(int level, BotSkill skill, int seed, string? content, string workFolder)
    {
        var name = $"level{level:00}-{skill.Name}-{seed}";
        var data = Path.Combine(workFolder, name);
        var report = Path.Combine(workFolder, name + ".json");
        string[] args =
        [
            "--headless", "--autoplay", "smart", "--skill", skill.Name, "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--set-level", level.ToString(CultureInfo.InvariantCulture), "--levels", "1",
            "--max-seconds", GameSecondsLimit.ToString(CultureInfo.InvariantCulture), "--report", report, "--data-dir", data,
        ];
        using var process = Process.Start(SelfProcess.StartInfo(content is null ? args : [.. args, "--content", content]))!;
        // Both pipes must be drained at once: a child that filled the error pipe while this thread
        // was still reading its output would block, and neither side would go on.
        var error = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"lab run {name} exited with {process.ExitCode}: {error.Result.Trim()}");
        // Cleared after each attempt, so a long lab does not pile up data folders.
        try
        {
            return Read(report, level, skill, seed);
        }
        finally
        {
            File.Delete(report);
            Directory.Delete(data, recursive: true);
        }
    }

    private static LabAttempt Read(string report, int level, BotSkill skill, int seed)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var levels = json.RootElement.GetProperty("levels");
        if (levels.GetArrayLength() == 0)
            throw new InvalidOperationException($"lab run of level {level} ({skill.Name}, seed {seed}) ended before the level did; see {report}.");
        // The child ran with --levels 1, so the first entry is the attempt.
        var played = levels[0];
        var lostAt = played.GetProperty("lostAt").EnumerateArray().Select(z => z.GetSingle()).ToArray();
        // Any outcome other than "won" counts as not won.
        return new LabAttempt(level, skill.Name, seed, played.GetProperty("outcome").GetString() == "won",
            played.GetProperty("lost").GetInt32(), lostAt, played.GetProperty("coins").GetInt32(), played.GetProperty("gameSeconds").GetDouble());
    }
}
