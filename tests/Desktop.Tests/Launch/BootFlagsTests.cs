/*
 * Follows the level and coin overrides from the command line to the written report. The parsing
 * tests go through Parse, which splits one line at its spaces and hands it to LaunchCommand with
 * the output dropped. The report test skips the command line: it registers the game in this
 * process with in-memory services and a BootOverride, runs a few headless frames and reads the
 * JSON that RunReport wrote. Only that test touches the disk, in a folder Dispose removes.
 */
using System.Text.Json;
using Glaceway.Game;
using Glaceway.Game.Levels;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Launch;

public sealed class BootFlagsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-boot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static ParseOutcome Parse(string line, TextWriter? error = null) =>
        LaunchCommand.Parse(line.Split(' '), TextWriter.Null, error ?? TextWriter.Null);

    [Fact]
    public void The_level_override_and_report_reach_the_options()
    {
        var options = Parse("--set-level 20 --set-coin 500 --report run.json").Options!;
        Assert.Equal((20, 500, "run.json"), (options.SetLevel, options.SetCoin, options.Report));
    }

    /// <summary>
    /// The range cases sit at the edges: 0 is one below the lowest level, and 2147483648 is one
    /// more than an int holds, so it must be refused and not wrap round.
    /// </summary>
    [Theory]
    [InlineData("--set-level 0", "--set-level expects a whole number from 1 to 2147483647, got '0'")]
    [InlineData("--set-level 20 --set-coin -5", "--set-coin expects a whole number from 0 to 2147483647")]
    [InlineData("--set-level 2147483648", "--set-level expects a whole number from 1 to 2147483647, got '2147483648'")]
    [InlineData("--set-level 3 --set-coin 99999999999", "--set-coin expects a whole number from 0 to 2147483647")]
    [InlineData("--set-coin 5", "--set-coin needs --set-level N")]
    public void A_wrong_override_fails_with_one_line(string line, string expected)
    {
        var error = new StringWriter();
        Assert.Equal(2, Parse(line, error).ExitCode);
        Assert.Contains(expected, error.ToString());
    }

    [Fact]
    public void The_report_names_the_scene_the_boot_scene_chose_and_the_saved_level()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(_dir, "data"), Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup
        {
            Content = ShippedContent.Folder,
            Services = GameServices.InMemory(new Log(null), DeploymentSettings.None),
            Boot = new BootOverride(50, 500),
            Levels = new Dictionary<string, LevelDefinition>(),
        });
        // Empty scenes stand in for the levels: the boot scene can load the one it picks by name
        // without building any level content.
        for (var n = 1; n <= Glaceway.TestSupport.ShippedContent.MaxLevel; n++) runtime.Scenes.Register($"Level{n:00}", _ => { });
        using var levels = new LevelLog(runtime);
        var report = new RunReport(runtime, levels);
        var host = new HeadlessHost(runtime);
        host.Start(GlacewayGame.BootScene);
        // The report is written after exactly three steps, which is the frame count asserted
        // below.
        host.RunFrames(3);

        var file = Path.Combine(_dir, "run.json");
        Assert.Equal(RunResult.Ok, report.Write(file));

        using var json = JsonDocument.Parse(File.ReadAllText(file));
        // Past the forty shipped levels the cycle runs from level 7: level 50 plays the sixteenth.
        Assert.Equal("Level16", json.RootElement.GetProperty("startScene").GetString());
        // The save keeps the level asked for, not the scene played. Level 41 plays scene 7, so 50
        // is nine further on: 7 + 9 = 16.
        Assert.Equal(50, json.RootElement.GetProperty("savedLevel").GetInt32());
        Assert.Equal(3, json.RootElement.GetProperty("frames").GetInt32());
    }
}
