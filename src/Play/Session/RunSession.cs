using Quayforge.Engine;

namespace Glaceway.Play;

// One run of the game, whichever host shows it: the per-frame hooks (the bot before the frame,
// the level log after), when the run is over (--max-seconds, --levels), a fault in the game, and
// at the end the services' reports flushed and the --report written. Hosts supply frame time and
// presenting.
public sealed class RunSession : IDisposable
{
    private readonly Runtime _runtime;
    private readonly RunPlan _plan;
    private readonly Playtest _playtest;
    private readonly RunReport _report;
    private volatile bool _stopRequested;

    // Made before the first scene loads: the log and the report hear every load.
    public RunSession(Runtime runtime, RunPlan plan)
    {
        _playtest = new Playtest(runtime, plan.Bot, plan.Levels, plan.Skill, plan.Seed);
        _report = new RunReport(runtime, _playtest.Levels);
        (_runtime, _plan) = (runtime, plan);
    }

    // A bot owns the finger; the mouse and keys stay out of its way.
    public bool BotPlays => _playtest.BotPlays;

    // The level scene now playing, null between levels.
    internal LevelView? View => _playtest.Levels.View;

    // How the run ended once it has; null while it goes on.
    public RunResult? Finished
    {
        get
        {
            if (_playtest.IsDone || _stopRequested) return RunResult.Ok;
            if (_plan.MaxSeconds is not { } max || _runtime.Clock.Time < max) return null;
            return _playtest.ShortOf(max) is { } reason ? RunResult.Failed(reason) : RunResult.Ok;
        }
    }

    // From any thread (a stop signal): the run ends after the frame being made, as closing would.
    public void RequestStop() => _stopRequested = true;


    public void Frame(float deltaTime)
    {
        _playtest.BeforeFrame();
        _runtime.Frame(deltaTime);
        _playtest.AfterFrame();
    }

    // Runs the host's loop to the end of the run.
    public RunResult Run(Func<RunResult> host) => End(Guarded(host));

    private RunResult Guarded(Func<RunResult> host)
    {
        try
        {
            var result = host();
            // However the run ended, a win the end screen shows is the player's; not after a fault,
            // when the game's state is not to be trusted with the save.
            _runtime.Scene.FindObjectOfType<LevelManager>()?.KeepShownWin();
            return result;
        }
        catch (Exception e) when (!System.Diagnostics.Debugger.IsAttached)
        {
            return RunFault.Of(e, _runtime.Data, _runtime);
        }
    }

    // A run that went wrong still leaves its report: what was played is what one needs to see why.
    private RunResult End(RunResult result)
    {
        GameServices.Current.Reports.Flush();
        if (_plan.Report is not { } path) return result;
        var written = _report.Write(path);
        return result.ExitCode == 0 ? written : result;
    }

    public void Dispose() => _playtest.Dispose();
}
