using Quayforge.Engine;

namespace Glaceway.Play.Tests.Session;

// A run that breaks still ends as a run: one line for the player, the whole fault in crash.log,
// and the report of what was played.
public sealed class RunSessionTests
{
    private sealed class Breaks : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void A_fault_in_the_game_ends_the_run_with_one_line_and_crash_log_and_still_writes_the_report()
    {
        using var data = new TempDataFolder();
        var report = data.Path + ".report.json";
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data.Path, Log = new Log(null) });
        runtime.Scenes.Register("Broken", scene => scene.CreateObject("Fault").AddComponent<Breaks>());
        using var session = new RunSession(runtime, new RunPlan { Report = report });

        var result = session.Run(() => HeadlessRun.Play(runtime, session, "Broken", hashTrace: null));

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("the game stopped on an error in scene 'Broken': broken on purpose", result.Reason);
        Assert.Contains("InvalidOperationException", File.ReadAllText(data.File(CrashLog.FileName)));
        Assert.True(File.Exists(report), "the report of the broken run was not written");
        File.Delete(report);
    }
}
