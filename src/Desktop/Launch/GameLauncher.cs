using Glaceway.Game;
using Glaceway.Game.Save;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Builds the runtime the options ask for and runs it, headless or in the window.
public static class GameLauncher
{
    public static RunResult Run(LaunchOptions options) => Run(options, new LaunchWatch());

    // The same run, letting a harness or a test program see it before the first frame.
    internal static RunResult Run(LaunchOptions options, LaunchWatch watch)
    {
        if (IncompleteCopy.Problem(options) is { } missing) return RunResult.Failed(missing);
        // What killed runs left is swept beside the start, not ahead of it, and before the run returns.
        var sweep = ScratchFolder.SweepOnce();
        try
        {
            return RunAsked(options, watch);
        }
        finally
        {
            sweep.GetAwaiter().GetResult();
        }
    }

    private static RunResult RunAsked(LaunchOptions options, LaunchWatch watch)
    {
        if (options.CheckContent) return ContentValidation.Run(options.ContentFolder, Console.Out);
        if (options.Map is { } map) return Tool(options, "the map", map.File, () => LevelMap.Run(map, options.ContentFolder));
        if (options.ExportSounds is { } folder) return Tool(options, "the sounds", folder, () => SoundExport.Run(folder, Console.Out));
        if (options.Replay is { } replay) return Replay(options, replay, watch);
        return RunInFolder(options, watch, RunConsole.Process);
    }

    // A headless run among others in this process (a lab attempt on a worker thread): the same run
    // as --headless, its log lines in its data folder only and the terminal's stop signals left alone.
    internal static RunResult RunBeside(LaunchOptions options, LaunchWatch watch) =>
        RunInFolder(options, watch, RunConsole.Quiet);

    private static RunResult RunInFolder(LaunchOptions options, LaunchWatch watch, RunConsole console)
    {
        var data = new DataFolder(options.DataPath);
        DataFolderLock held;
        try
        {
            held = DataFolderLock.Acquire(data);
        }
        catch (StorageException e)
        {
            return RunResult.Failed(e.Message);
        }
        DeviceAudio? sound = null;
        try
        {
            using (held)
            {
                RemoveLeftovers(data);
                return RunLogged(data, options, watch, console, opened => sound = opened);
            }
        }
        finally
        {
            // Saved and unlocked first: a sound server that never answers holds up nothing but its own close.
            sound?.WaitClosed();
        }
    }

    // A tool fails as a run does: its disk or folder and its content in one line, a fault in one
    // line with its trace in a crash log.
    // A tool's run: a file it could not write, or a fault, told in one line like a run's.
    internal static RunResult Tool(LaunchOptions options, string writes, string path, Func<RunResult> run)
    {
        try
        {
            return run();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && e is not StorageException)
        {
            return RunResult.Failed(AtomicFile.FailedMessage(writes, path, e));
        }
        catch (Exception e) when (!System.Diagnostics.Debugger.IsAttached)
        {
            return RunFault.Of(e, new DataFolder(options.DataPath), null);
        }
    }

    // Only what a killed run of ours left: the data folder's top and replays/, never deeper, never
    // through a link, and only temporaries of files the game writes there.
    private static void RemoveLeftovers(DataFolder data)
    {
        string[] atTop = [SaveLoadManager.FileName, WindowSettings.FileName, CrashLog.FileName];
        AtomicFile.RemoveLeftovers(data.Path, atTop.Contains);
        AtomicFile.RemoveLeftovers(Path.Combine(data.Path, ReplayRing.Folder), ReplayRing.IsRecordingName);
    }

    // The run as it was recorded: its seed, level override and first scene, no bot, and its save
    // in the given fresh data folder.
    private static LaunchOptions Replayed(LaunchOptions options, ReplaySource source, string dataFolder)
    {
        if (source.Header.Save is { } save) AtomicFile.Write(Path.Combine(dataFolder, SaveLoadManager.FileName), stream => stream.Write(save));
        return options with
        {
            DataDir = dataFolder,
            Seed = source.Header.Seed,
            Scene = source.Header.Scene,
            SetLevel = source.Header.SetLevel,
            SetCoin = source.Header.SetCoin,
            Replaying = source,
        };
    }

    // The recorded run started again in a throwaway data folder, checked frame by frame.
    private static RunResult Replay(LaunchOptions options, string path, LaunchWatch watch)
    {
        if (!ReplaySource.TryOpen(path, options.ContentFolder, out var source, out var problem)) return RunResult.Failed(problem);
        using var scratch = ScratchFolder.Create(ScratchFolder.ReplayPrefix);
        var data = new DataFolder(scratch.Path);
        try
        {
            var replaying = Replayed(options, source!, data.Path);
            var result = KeepCrashLog(data, source!.Outcome(RunLogged(data, replaying, watch, RunConsole.Process, _ => { })));
            if (result.ExitCode == 0) Console.Out.WriteLine($"replay {path}: every frame the scene that was recorded");
            return result;
        }
        finally
        {
            source!.Dispose();
        }
    }

    // A fault's crash log outlives the replay's throwaway folder: it moves beside the system's
    // temporary files, and the line names it there.
    private static RunResult KeepCrashLog(DataFolder data, RunResult result)
    {
        var log = Path.Combine(data.Path, CrashLog.FileName);
        if (result.Reason is not { } reason || !File.Exists(log)) return result;
        var kept = Path.Combine(Path.GetTempPath(), "glaceway-replay." + CrashLog.FileName);
        try
        {
            File.Move(log, kept, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return result;
        }
        return result with { Reason = reason.Replace(log, kept, StringComparison.Ordinal) };
    }

    private static RunResult RunLogged(DataFolder data, LaunchOptions options, LaunchWatch watch, RunConsole console, Action<DeviceAudio> soundOpened)
    {
        using var runLog = RunLog.Open(data, options.Verbose, GlacewayGame.LogPrefix, console.Lines);
        Runtime? runtime = null;
        var result = Guarded(data, () => runtime, () => RunHoldingFolder(options, watch, console, runLog.Log, built => runtime = built, soundOpened));
        runLog.Finish(failed: result.ExitCode != 0);
        return result;
    }

    // Building the game is guarded like its frames (RunSession): bad content or a failing data
    // folder found while building ends in the same one line as in play.
    private static RunResult Guarded(DataFolder data, Func<Runtime?> runtime, Func<RunResult> run)
    {
        try
        {
            return run();
        }
        catch (Exception e) when (!System.Diagnostics.Debugger.IsAttached)
        {
            return RunFault.Of(e, data, runtime());
        }
    }

    private static RunResult RunHoldingFolder(LaunchOptions options, LaunchWatch watch, RunConsole console, Log log, Action<Runtime> built, Action<DeviceAudio> soundOpened)
    {
        if (options.Headless)
        {
            var runtime = CreateRuntime(options, null, null, log);
            built(runtime);
            return Play(runtime, null, options, watch, console, () => ContentFingerprint.Of(options.ContentFolder));
        }
        StartupJit.Begin(options, log);
        FontFinder.BeginFind();
        using var pad = GamepadMotors.ForThisSystem();
        using var sound = DeviceAudio.Open(log);
        soundOpened(sound);
        // Building the game and opening the window each take a good part of the start: overlap them.
        var building = Task.Run(() => CreateRuntime(options, pad, sound, log));
        // The recording's header names the content; its fingerprint reads every file, so also beside the window.
        var fingerprint = Recorded(options, windowed: true) ? Task.Run(() => ContentFingerprint.Of(options.ContentFolder)) : null;
        WindowSettings window;
        try
        {
            window = GameWindow.OpenNative(options.WindowRequest, new DataFolder(options.DataPath), log);
        }
        catch (WindowStartError e)
        {
            // Let the build end, so nothing of this run still changes the process after it returns.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            return RunResult.Failed(e.Message);
        }
        Runtime game;
        try
        {
            game = building.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        built(game);
        return Play(game, window, options, watch, console, () => fingerprint!.GetAwaiter().GetResult());
    }

    // With window settings, the window is open already.
    private static RunResult Play(Runtime runtime, WindowSettings? window, LaunchOptions options, LaunchWatch watch, RunConsole console, Func<string> fingerprint)
    {
        watch.Built?.Invoke(runtime);
        var scene = options.Scene ?? GlacewayGame.BootScene;
        if (!runtime.Scenes.Contains(scene))
        {
            if (window is not null) Raylib.CloseWindow();
            return RunResult.Failed($"no scene named '{scene}'; known scenes: {string.Join(", ", runtime.Scenes.Names)}.");
        }
        using var session = new RunSession(runtime, options.Plan with { Record = RecordingFor(runtime, options, window is not null, fingerprint) });
        using var signals = console.HearsStopSignals ? StopSignals.Listen(session.RequestStop) : null;
        watch.Session?.Invoke(session);
        var result = session.Run(() =>
        {
            if (window is not null) return RunWindowed(runtime, window, scene, options, session, watch);
            ShowRecordedScreen(runtime, options);
            return HeadlessRun.Play(runtime, session, scene, options.HashTrace, watch.Headless);
        });
        if (window is not null && options.Record is null && options.Replaying is null) ReplayRing.Prune(runtime.Data.Path);
        return result;
    }

    // --record FILE, or in the window its own recording in the data folder's ring; none for a
    // replay, nor while --watch may change the content under it.
    private static RecordingPlan? RecordingFor(Runtime runtime, LaunchOptions options, bool windowed, Func<string> fingerprint)
    {
        if (!Recorded(options, windowed)) return null;
        var path = options.Record ?? RingPath(runtime);
        if (path is null) return null;
        var start = new ReplayHeader(options.Seed, fingerprint(), options.Scene ?? GlacewayGame.BootScene,
            options.SetLevel, options.SetCoin, Shake: windowed, 0, 0, null);
        return new RecordingPlan(path, start, Automatic: options.Record is null);
    }

    private static bool Recorded(LaunchOptions options, bool windowed) =>
        options.Record is not null || (windowed && !options.Watch && options.Replaying is null);

    // The window's own recording is a help, never a reason not to play.
    private static string? RingPath(Runtime runtime)
    {
        try
        {
            return ReplayRing.NextPath(runtime.Data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"this run is not recorded: {e.Message}.");
            return null;
        }
    }

    // A replay starts on the screen its first scene was built for.
    private static void ShowRecordedScreen(Runtime runtime, LaunchOptions options)
    {
        if (options.Replaying?.Header is { } header) runtime.Input.SetScreenSize(header.ScreenWidth, header.ScreenHeight);
    }

    // With the gamepad's motors and the sound device when a window shows the run.
    internal static Runtime CreateRuntime(LaunchOptions options, IGamepadMotor? pad, IAudioOutput? audio, Log log)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed,
            DataFolder = options.DataDir,
            DataFolderName = GlacewayGame.DataFolderName,
            Log = log,
        });
        var boot = options.SetLevel is { } level ? new BootOverride(level, options.SetCoin ?? 0) : null;
        // The window shows haptics as a rumble; a headless run only records them, so its frames stay
        // the game's own. A replay shakes as its recording did, wherever it plays: a window's run
        // replays headless, a headless one in the window.
        var motors = options.Replaying is { } replaying
            ? (replaying.Header.Shake ? pad ?? GamepadMotors.None : null)
            : pad;
        var haptics = motors is null ? null : new RumbleHaptics(runtime.Cameras.Shake, motors);
        // Likewise sound: the device's when a window shows the run, otherwise a recording.
        var services = DesktopServices.Create(runtime.Data, runtime.Log, DeploymentReader.FromEnvironmentOrBesideExecutable(runtime.Log), haptics,
            audio ?? new RecordingAudioOutput(runtime.Clock));
        GlacewayGame.Register(runtime, new GameSetup { Content = options.ContentFolder, Services = services, Boot = boot });
        runtime.Audio.Muted = options.Mute;
        return runtime;
    }

    private static RunResult RunWindowed(Runtime runtime, WindowSettings settings, string scene, LaunchOptions options, RunSession session, LaunchWatch watch)
    {
        // A replay's window takes the recorded height, so the game sees the screen it was played on;
        // a wider window asked for (--window) keeps its width, the recorded picture in its middle.
        if (options.Replaying?.Header is { } recorded)
            Raylib.SetWindowSize(Math.Max(recorded.ScreenWidth, options.WindowRequest.Size?.Width ?? 0), recorded.ScreenHeight);
        using var window = new GameWindow(runtime, options.WindowRequest, session, settings);
        watch.Window?.Invoke(runtime, window);
        ShowRecordedScreen(runtime, options);
        runtime.Scenes.LoadNow(scene);
        return window.Run();
    }
}
