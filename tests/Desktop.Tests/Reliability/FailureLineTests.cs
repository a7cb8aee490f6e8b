/*
 * Each case spoils one thing through the switch (the data folder, the report path or the program
 * to start), then plays two headless levels in a separate process. Before the run it picks the
 * file that must survive, puts a good copy there where it can, and reads its bytes. After the run
 * FailureVerdict judges the exit code and the error line, and the bytes are compared again.
 */
using System.Text.RegularExpressions;

namespace Glaceway.Desktop.Tests.Reliability;

// Every way a start or a run can fail on its surroundings (the data folder, the disk, the content,
// the files named on the command line) ends in one line that says what was wrong, an ordinary
// non-zero exit (never an abort), and the file that was good before (the save or an old report)
// byte for byte as it was.
[Collection(SerialCollection.Name)]
public sealed class FailureLineTests
{
    private const string GoodSave = """{ "format": 1, "values": { "coin": { "type": "int", "value": 70 }, "level": { "type": "int", "value": 7 }, "attemptNumber": { "type": "int", "value": 2 }, "haptics": { "type": "bool", "value": true } } }""";
    private const string OldReport = """{ "startScene": "Level07" }""";

    /// <summary>
    /// The first string must match a case label in the switch exactly: an unmatched one would leave
    /// the setup healthy. The second is a fragment looked for inside the failure line, not the
    /// whole line.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "data folder is a file", "cannot use the data folder" },
        { "data folder under a file", "above it is a file, not a folder" },
        { "data folder is /dev/null", "cannot use the data folder /dev/null" },
        { "data folder is /proc/self", "cannot use the data folder /proc/self" },
        { "data folder not the user's", "cannot use the data folder /sys/" },
        { "data folder empty", "--data-dir expects a path" },
        { "data folder read-only", "cannot use the data folder" },
        { "data folder on a full disk", "could not write the save" },
        { "report on a full disk", "could not write the report" },
        { "report empty", "--report expects a path" },
        { "report at the save", "is inside the data folder" },
        { "a level file missing its track length", "content check failed: content/levels/level03.json: entry \"trackLength\" is missing" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_failure_is_one_line_an_ordinary_exit_and_the_good_file_untouched(string state, string expected)
    {
        using var sandbox = new Sandbox();
        // Using declarations unwind in reverse, so the disk is disposed before the sandbox whose
        // root holds its folder.
        using var disk = new SmallDisk(Path.Combine(sandbox.Root, "disk"));
        var data = sandbox.Data;
        var report = sandbox.Report;
        var program = GameProcess.Game;
        switch (state)
        {
            case "data folder is a file": File.WriteAllText(data, "not a folder"); break;
            // The path now has a file as its parent, so no folder can be created there.
            case "data folder under a file": File.WriteAllText(data, "not a folder"); data = Path.Combine(data, "inside"); break;
            case "data folder is /dev/null": data = "/dev/null"; break;
            case "data folder is /proc/self": Skip.IfNot(Directory.Exists("/proc/self"), "no /proc here"); data = "/proc/self"; break;
            case "data folder not the user's": Skip.IfNot(Directory.Exists("/sys/kernel"), "no /sys here"); data = "/sys/kernel/glaceway"; break;
            case "data folder empty": data = ""; break;
            case "data folder read-only": data = disk.Folder("data", GoodSave, readOnly: true); break;
            case "data folder on a full disk": data = disk.Folder("data", GoodSave, fill: true); break;
            case "report on a full disk":
                // The order matters: the old report is written while the disk still has room, and
                // only then is the disk filled.
                report = Path.Combine(disk.Folder("reports", null, fill: false), "report.json");
                File.WriteAllText(report, OldReport);
                disk.Fill();
                break;
            case "report empty": report = ""; break;
            case "report at the save": report = Path.Combine(data, "GameData.json"); break;
            case "a level file missing its track length": program = ProgramWithoutTrackLength(sandbox.Root); break;
        }
        // Only the two-word prefix "report on" guards the report; "report empty" and "report at
        // the save" guard the save instead.
        var keep = state.StartsWith("report on", StringComparison.Ordinal) ? report : Path.Combine(data, "GameData.json");
        // Plants the good file only under the sandbox, so /dev/null, /proc and /sys are left
        // alone, as is the relative path that an empty data folder gives. Where the data folder is
        // a file, the folder check is false and nothing is planted. A file already in place is
        // kept.
        if (keep.StartsWith(sandbox.Root, StringComparison.Ordinal) && Directory.Exists(Path.GetDirectoryName(keep)) && !File.Exists(keep)) File.WriteAllText(keep, state.StartsWith("report on", StringComparison.Ordinal) ? OldReport : GoodSave);
        // Null means there was no good file to protect, and the byte comparison after the run is
        // skipped.
        var before = File.Exists(keep) ? File.ReadAllBytes(keep) : null;

        var run = GameProcess.Run(program, sandbox.Environment(), sandbox.WorkingDirectory,
            "--headless", "--autoplay", "smart", "--levels", "2", "--data-dir", data, "--report", report);

        FailureVerdict.AssertOneLine(run, expected);
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(keep));
    }

    // A copy of the installed program whose third level file lacks its required track length.
    private static string ProgramWithoutTrackLength(string root)
    {
        // Works on a copy inside the sandbox, because the folder copied from is the one the tests
        // themselves run from.
        var copy = Path.Combine(root, "program");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, file));
            // File.Copy does not create missing folders, so each target's folder is made first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var level = Path.Combine(copy, "content", "levels", "level03.json");
        // Takes out the key, its number and the comma after it, so the rest stays valid JSON:
        // "trackLength": 120.5, disappears whole. The entry must be a plain number with another
        // entry after it, or nothing matches and the level stays complete.
        File.WriteAllText(level, Regex.Replace(File.ReadAllText(level), "\"trackLength\"\\s*:\\s*[0-9.]+\\s*,", ""));
        return Path.Combine(copy, GameProcess.Game);
    }
}
