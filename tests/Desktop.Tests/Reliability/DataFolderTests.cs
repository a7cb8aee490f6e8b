using Glaceway.Desktop.Tests.Windowing;

namespace Glaceway.Desktop.Tests.Reliability;

// Everything the game writes (save, events file, window state) lands in its data
// folder: the one --data-dir names, or the per-user default when it names none.
// Alone, so its window's virtual display is not raced by the window smoke test's.
[Collection(SerialCollection.Name)]
public sealed class DataFolderTests
{
    // The data-folder arguments ({root} is the sandbox), and where the data must land.
    [Theory]
    [InlineData("--data-dir {root}/data", "data")]
    [InlineData("--data-dir saves", "cwd/saves")]
    [InlineData("", "xdg-data/Glaceway")]
    public void A_headless_run_writes_only_inside_its_data_folder(string dataArgs, string expectedFolder)
    {
        using var sandbox = new Sandbox();
        var expected = Path.Combine(sandbox.Root, expectedFolder);
        var args = dataArgs.Replace("{root}", sandbox.Root).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var besideExecutable = FilesIn(AppContext.BaseDirectory);

        var run = sandbox.Run(sandbox.Environment(), sandbox.PlayArgs(args));

        Assert.True(run.ExitCode == 0, $"{dataArgs}: {run}");
        AssertOnlyInside(sandbox, expected, [sandbox.Report]);
        Assert.True(File.Exists(Path.Combine(expected, "GameData.json")), $"{dataArgs}: no save in {expected}");
        Assert.True(File.Exists(Path.Combine(expected, "analytics", "events.jsonl")), $"{dataArgs}: no events file in {expected}");
        Assert.Equal(besideExecutable, FilesIn(AppContext.BaseDirectory));
    }

    [SkippableFact]
    public void A_windowed_run_keeps_its_window_state_inside_the_data_folder()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        using var sandbox = new Sandbox();
        var environment = sandbox.Environment();
        environment["DISPLAY"] = display.Name;
        var shot = Path.Combine(sandbox.Root, "shot.png");

        var run = sandbox.Run(environment, "--data-dir", sandbox.Data, "--screenshot", shot, "--screenshot-at", "1");

        Assert.True(run.ExitCode == 0, run.ToString());
        AssertOnlyInside(sandbox, sandbox.Data, [shot]);
        Assert.True(File.Exists(Path.Combine(sandbox.Data, "window.json")), "the window state was not kept in the data folder");
    }

    // Files the command line named (a report, a screenshot) are the user's choice of place.
    private static void AssertOnlyInside(Sandbox sandbox, string folder, string[] named)
    {
        var inside = folder + Path.DirectorySeparatorChar;
        var cache = sandbox.XdgCache + Path.DirectorySeparatorChar;
        var outside = sandbox.Files()
            .Where(f => !f.StartsWith(inside, StringComparison.Ordinal) && !f.StartsWith(cache, StringComparison.Ordinal) && !named.Contains(f))
            .ToList();
        Assert.True(outside.Count == 0, $"written outside {folder}: {string.Join(", ", outside)}");
    }

    private static string[] FilesIn(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
}
