using Glaceway.Desktop.Tests.Reliability;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Bots;

// A run that breaks still ends as a run: one line for the player, the whole fault in crash.log,
// and the report of what was played.
public sealed class RunSessionTests
{
    private sealed class Breaks : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void A_fault_in_the_game_ends_the_run_with_one_line_and_crash_log_and_still_writes_the_report()
    {
        using var sandbox = new Sandbox();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = sandbox.Data, Log = new Log(null) });
        runtime.Scenes.Register("Broken", scene => scene.CreateObject("Fault").AddComponent<Breaks>());
        using var session = new RunSession(runtime, new RunPlan { Report = sandbox.Report });

        var result = session.Run(() => HeadlessRun.Play(runtime, session, "Broken", hashTrace: null));

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("the game stopped on an error in scene 'Broken': broken on purpose", result.Reason);
        Assert.Contains("InvalidOperationException", File.ReadAllText(Path.Combine(sandbox.Data, CrashLog.FileName)));
        Assert.True(File.Exists(sandbox.Report), "the report of the broken run was not written");
    }
}
