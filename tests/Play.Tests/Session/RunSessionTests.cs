/*
 * Runs headless sessions that cannot end well and checks what RunSession.Run hands back: exit code
 * 1 and a reason that names the scene or level. One run breaks on an exception thrown by a
 * component, the other on a play limit too short for its level. Both go through HeadlessRun.Play
 * inside the session, which turns the failure into a result, so the tests need no catch.
 */
using Glaceway.Game;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Play.Tests.Session;

// A run that breaks still ends as a run: one line for the player, the whole fault in crash.log,
// and the report of what was played.
public sealed class RunSessionTests
{
    private sealed class Breaks : Component
    {
        /// <summary>
        /// Thrown from Update, so the fault comes up through the frame loop and not while the scene
        /// is being built.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void A_fault_in_the_game_ends_the_run_with_one_line_and_crash_log_and_still_writes_the_report()
    {
        using var data = new TempDataFolder();
        // The report lies beside the data folder, not in it, so disposing of the folder does not
        // remove it and the test deletes it itself.
        var report = data.Path + ".report.json";
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data.Path, Log = new Log(null) });
        // A bare scene with one faulty object is enough here; the game's own scenes and content
        // are not registered.
        runtime.Scenes.Register("Broken", scene => scene.CreateObject("Fault").AddComponent<Breaks>());
        using var session = new RunSession(runtime, new RunPlan { Report = report });

        var result = session.Run(() => HeadlessRun.Play(runtime, session, "Broken", hashTrace: null));

        Assert.Equal(1, result.ExitCode);
        // Only the start of the reason is compared, which leaves room for text after the message.
        Assert.StartsWith("the game stopped on an error in scene 'Broken': broken on purpose", result.Reason);
        Assert.Contains("InvalidOperationException", File.ReadAllText(data.File(CrashLog.FileName)));
        Assert.True(File.Exists(report), "the report of the broken run was not written");
        File.Delete(report);
    }

    // A level whose content never lets it end would play for ever; the run stops it in one line.
    [Fact]
    public void A_level_still_in_play_past_the_limit_ends_the_run_with_one_line_naming_it()
    {
        using var data = new TempDataFolder();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data.Path, Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None), Boot = new BootOverride(3, 0) });
        using var session = new RunSession(runtime, new RunPlan { Bot = BotKind.Smart, Levels = 1, LevelPlayLimit = 2f });

        var result = session.Run(() => HeadlessRun.Play(runtime, session, GlacewayGame.BootScene, hashTrace: null));

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("level 3 (Level03) was still in play after 2 game seconds: its content cannot be finished", result.Reason);
        // The bound is wider than the limit of 2 to leave room for game time spent before the
        // level is in play, yet still shows that the run stopped early.
        Assert.True(runtime.Clock.Time < 10f, $"the run went on to {runtime.Clock.Time} game seconds");
    }
}
