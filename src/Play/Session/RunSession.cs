using Glaceway.Game.Flow;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Play;

// One run of the game, whichever host shows it: the per-frame hooks (the content watch and the bot
// before the frame, the level log and the recorder after, a replay around it), when the run is
// over (--max-seconds, --levels, the replay's end or parting), a fault in the game (its crash log
// naming the run's recording), and at the end the services' reports flushed, the recording kept
// and the --report written. Hosts supply frame time and presenting.
public sealed class RunSession : IDisposable
{
    private readonly Runtime _runtime;
    private readonly RunPlan _plan;
    private readonly Playtest _playtest;
    private readonly RunReport _report;
    private volatile bool _stopRequested;
    private readonly ReplayRecorder? _recorder;
    private readonly ReplayPlayer? _replay;
    private readonly ContentWatch? _watch;
    private bool _replayEnded;
    private string? _parted;
    private string? _neverEnds;
    private double? _inPlaySince;
    private string? _recordingFailed;

    // Made before the first scene loads: the log and the report hear every load.
    public RunSession(Runtime runtime, RunPlan plan)
    {
        _recorder = plan.Record is { } record ? StartRecording(runtime, record) : null;
        _playtest = new Playtest(runtime, plan.Bot, plan.Levels, plan.Skill, plan.Seed);
        _report = new RunReport(runtime, _playtest.Levels);
        (_runtime, _plan) = (runtime, plan);
        _replay = plan.Replay is { } body ? new ReplayPlayer(runtime, body) : null;
        _watch = plan.Watch is { } content ? new ContentWatch(runtime, content) : null;
    }

    // --record that cannot write stops the start in one line; the window's own recording only warns.
    private static ReplayRecorder? StartRecording(Runtime runtime, RecordingPlan record)
    {
        try
        {
            return new ReplayRecorder(runtime, record.Start, record.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failed = AtomicFile.FailedMessage("the recording", record.Path, e);
            if (!record.Automatic) throw new StorageException(failed, e);
            runtime.Log.Warning($"this run is not recorded: {failed}");
            return null;
        }
    }

    // A bot or a replay owns the finger; the mouse and keys stay out of its way.
    public bool BotPlays => _playtest.BotPlays || _replay is not null;

    // Why edited content did not load, while it does not (--watch); the host shows it.
    public string? ContentProblem => _watch?.Problem;

    // The level scene now playing, null between levels.
    public LevelView? View => _playtest.Levels.View;

    // Every level played to its end screen so far.
    public IReadOnlyList<LevelRecord> Levels => _playtest.Levels.Records;

    // How the run ended once it has; null while it goes on.
    public RunResult? Finished
    {
        get
        {
            if (_parted is { } parted) return RunResult.Failed(parted);
            if (_neverEnds is { } neverEnds) return RunResult.Failed(neverEnds);
            if (_playtest.IsDone || _replayEnded || _stopRequested) return RunResult.Ok;
            if (_plan.MaxSeconds is not { } max || _runtime.Clock.Time < max) return null;
            return _playtest.ShortOf(max) is { } reason ? RunResult.Failed(reason) : RunResult.Ok;
        }
    }

    // From any thread (a stop signal): the run ends after the frame being made, as closing would.
    public void RequestStop() => _stopRequested = true;

    public void Frame(float deltaTime)
    {
        _watch?.BeforeFrame();
        if (_replay is not null)
        {
            if (ReplayedFrameTime() is not { } recorded) return;
            deltaTime = recorded;
        }
        _playtest.BeforeFrame();
        _runtime.Frame(deltaTime);
        _playtest.AfterFrame();
        _recorder?.AfterFrame();
        _parted ??= _replay?.AfterFrame();
        WatchForLevelThatNeverEnds();
    }

    // The row runs by itself, so a level in play always reaches its end or loses its row; one that
    // does neither has content that cannot finish, and the run stops instead of playing for ever.
    private void WatchForLevelThatNeverEnds()
    {
        if (View is not { State: LevelManager.GameState.Started or LevelManager.GameState.LevelEnd } view)
        {
            _inPlaySince = null;
            return;
        }
        _inPlaySince ??= _runtime.Clock.TimeExact;
        if (_neverEnds is null && _runtime.Clock.TimeExact - _inPlaySince > _plan.LevelPlayLimit)
            _neverEnds = $"level {view.Level.Level} ({view.Scene.Name}) was still in play after {_plan.LevelPlayLimit:0} game seconds: its content cannot be finished (check its loose moulds and mould length with --check-content).";
    }

    // The recorded frame's time with its events fed; null once the replay has ended or is damaged.
    private float? ReplayedFrameTime()
    {
        try
        {
            var recorded = _replay!.BeforeFrame();
            _replayEnded = recorded is null;
            return recorded;
        }
        catch (InvalidDataException e)
        {
            _parted = $"the replay cannot be played on: {e.Message}";
            return null;
        }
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
            return RunFault.Of(e, _runtime.Data, _runtime, KeepRecording());
        }
    }

    // A run that went wrong still leaves its report: what was played is what one needs to see why.
    private RunResult End(RunResult result)
    {
        _runtime.GameServices.Reports.Flush();
        if (_recorder is not null && KeepRecording() is null && result.ExitCode == 0 && !_plan.Record!.Automatic)
            result = RunResult.Failed(_recordingFailed!);
        if (_plan.Report is not { } path) return result;
        var written = _report.Write(path);
        return result.ExitCode == 0 ? written : result;
    }

    // The recording put on disk now; null when there is none or it could not be written (why: _recordingFailed).
    private string? KeepRecording()
    {
        if (_recorder is null) return null;
        try
        {
            _recorder.Finish();
            return _recorder.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _recordingFailed = AtomicFile.FailedMessage("the recording", _recorder.Path, e);
            _runtime.Log.Warning(_recordingFailed);
            return null;
        }
    }

    public void Dispose()
    {
        _playtest.Dispose();
        _recorder?.Dispose();
        _watch?.Dispose();
    }
}
