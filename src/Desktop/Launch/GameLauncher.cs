using Quayforge.Engine;
using Quayforge.Glaceway;

namespace Glaceway.Desktop;

// Builds the runtime the options ask for and runs it, headless or in the window.
public static class GameLauncher
{
    public static RunResult Run(LaunchOptions options)
    {
        var runtime = CreateRuntime(options);
        var scene = options.Scene ?? GlacewayGame.BootScene;
        if (!runtime.Scenes.Contains(scene))
            return RunResult.Failed($"no scene named '{scene}'; known scenes: {string.Join(", ", runtime.Scenes.Names)}.");
        var report = new RunReport(runtime);
        var result = options.Headless ? RunHeadless(runtime, scene, options) : RunWindowed(runtime, scene, options);
        GameServices.Current.Reports.Flush();
        return options.Report is { } path && result.ExitCode == 0 ? report.Write(path) : result;
    }

    public static Runtime CreateRuntime(LaunchOptions options)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, DataFolder = options.DataDir });
        var boot = options.SetLevel is { } level ? new BootOverride(level, options.SetCoin ?? 0) : null;
        GlacewayGame.Register(runtime, new GameSetup { Boot = boot });
        DemoScene.Register(runtime);
        return runtime;
    }

    private static RunResult RunHeadless(Runtime runtime, string scene, LaunchOptions options)
    {
        var host = new HeadlessHost(runtime);
        host.Start(scene);
        while (options.MaxSeconds is not { } max || runtime.Clock.Time < max) host.Step();
        return RunResult.Ok;
    }

    private static RunResult RunWindowed(Runtime runtime, string scene, LaunchOptions options)
    {
        GameWindow window;
        try
        {
            window = new GameWindow(runtime, options);
        }
        catch (WindowStartError e)
        {
            return RunResult.Failed(e.Message);
        }
        using (window)
        {
            runtime.Scenes.LoadNow(scene);
            return window.Run();
        }
    }
}
