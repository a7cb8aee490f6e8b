/*
 * Covers where a run's log lines go: to a file in the run log folder, and in part to the terminal,
 * for which a StringWriter stands in. Each test opens a RunLog on its own data folder, logs
 * through it, disposes it and only then reads the files and the terminal text. The other cases are
 * old files being pruned, a folder that cannot be made, and a run that ends in failure.
 */
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Launch;

public sealed class RunLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-runlog-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _terminal = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Reads the folder anew at each use, so it shows the files as they are at that moment.
    /// </summary>
    private string[] Files => Directory.GetFiles(Path.Combine(_dir, RunLog.Folder)).Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [InlineData(false, "glaceway warning: the save was damaged\n")]
    [InlineData(true, "glaceway info: no app token\nglaceway warning: the save was damaged\n")]
    public void Every_line_goes_to_the_runs_file_and_only_warnings_to_the_terminal_unless_verbose(bool verbose, string printed)
    {
        // The log has to be disposed before the asserts, as what it writes is only complete once
        // the run has ended.
        using (var log = RunLog.Open(new DataFolder(_dir), verbose, "glaceway", _terminal))
        {
            log.Log.Info("no app token");
            log.Log.Warning("the save was damaged");
        }

        Assert.Equal(printed, _terminal.ToString().ReplaceLineEndings("\n"));
        var lines = File.ReadAllLines(Assert.Single(Files));
        Assert.Equal(2, lines.Length);
        // Only the end is compared, because the file puts more text before the level than the
        // terminal does.
        Assert.EndsWith(" info: no app token", lines[0]);
        Assert.EndsWith(" warning: the save was damaged", lines[1]);
    }

    [Fact]
    public void Only_the_newest_ten_runs_are_kept()
    {
        var folder = Path.Combine(_dir, RunLog.Folder);
        Directory.CreateDirectory(folder);
        // Twelve old files are numbered 00 to 11 in their names. Opening a run adds a thirteenth,
        // so keeping ten removes 00, 01 and 02, and 03 becomes the oldest left.
        for (var i = 0; i < 12; i++) File.WriteAllText(Path.Combine(folder, $"run-20200101-0000{i:00}-000.log"), "");

        using (RunLog.Open(new DataFolder(_dir), false, "glaceway", _terminal)) { }

        Assert.Equal(10, Files.Length);
        Assert.DoesNotContain(Files, f => f.Contains("run-20200101-000002"));
        Assert.Contains(Files, f => f.Contains("run-20200101-000003"));
    }

    [Fact]
    public void A_folder_that_takes_no_file_leaves_the_terminal_one_warning_and_the_run_goes_on()
    {
        Directory.CreateDirectory(_dir);
        // A file already holding the folder's name makes it impossible to create the directory, on
        // any platform and for any user.
        File.WriteAllText(Path.Combine(_dir, RunLog.Folder), "a file where the folder should be");

        using (var log = RunLog.Open(new DataFolder(_dir), false, "glaceway", _terminal))
        {
            log.Log.Info("still quiet");
            Assert.Null(log.Path);
        }

        Assert.StartsWith("glaceway warning: could not keep this run's log", Assert.Single(_terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_failed_run_leaves_the_terminal_to_its_failure_line_and_keeps_its_warnings_in_the_file()
    {
        using (var log = RunLog.Open(new DataFolder(_dir), false, "glaceway", _terminal))
        {
            log.Log.Warning("the disk is nearly full");
            log.Finish(failed: true);
        }

        // The warning came before Finish, and text once written to the terminal cannot be taken
        // back, so RunLog has to hold warnings until the outcome is known.
        Assert.Empty(_terminal.ToString());
        Assert.EndsWith(" warning: the disk is nearly full", Assert.Single(File.ReadAllLines(Assert.Single(Files))));
    }
}
