using System.Numerics;
using Glaceway.Game;
using Glaceway.Game.Content;
using Glaceway.Game.Flow;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// --map: builds the level on a throwaway runtime, lets the smart bot play it in a headless run
// session while the lead's path is traced, and draws the whole course from above.
internal static class LevelMap
{
    private const float GameSecondsLimit = 300f;

    public static RunResult Run(MapRequest request, ContentFolder content)
    {
        if (!request.File.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return RunResult.Failed($"--map expects a .png file name, got '{request.File}'.");
        using var scratch = ScratchFolder.Create(ScratchFolder.MapPrefix);
        var layout = Play(request.Level, scratch.Path, content);
        if (layout is null) return RunResult.Failed($"level {request.Level} did not open a level scene.");
        LevelMapPicture.Write(layout, request.File);
        Console.Out.WriteLine($"map of level {layout.Level} ({layout.Scene}) written to {request.File}");
        return RunResult.Ok;
    }

    private static LevelLayout? Play(int level, string data, ContentFolder content)
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup { Content = content, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None), Boot = new BootOverride(level, 0) });
        // One level, with a cap on the seconds, so a level the bot does not finish still ends.
        using var session = new RunSession(runtime, new RunPlan { Bot = BotKind.Smart, Levels = 1, MaxSeconds = GameSecondsLimit });
        LevelLayout? layout = null;
        // Read once the row runs: until then the row's own moulds still count as loose.
        void Trace()
        {
            // No level view, a level not yet started or an empty row skips the frame, so a lead
            // exists by the time it is asked for.
            if (session.View is not { State: LevelManager.GameState.Started } view || view.Stack.GetPopsicleAmount() == 0) return;
            layout ??= LevelLayout.Read(view, level);
            var lead = view.Stack.GetLeadPopsicle().Position;
            layout.Path.Add(new Vector2(lead.X, lead.Z));
        }
        HeadlessRun.Play(runtime, session, GlacewayGame.BootScene, hashTrace: null, host => host.FrameCompleted += Trace);
        // The layout is still null if no frame passed the test in Trace, and Run reports that as a
        // failure. With one level planned, its result is at index 0.
        if (layout is not null && session.Levels.Count > 0)
        {
            layout.LostAt = session.Levels[0].LostAt;
            layout.Won = session.Levels[0].Won;
        }
        // The builder does nothing, so this leaves the runtime on an empty scene in place of the
        // level.
        runtime.Scenes.Register("MapDone", _ => { });
        runtime.Scenes.LoadNow("MapDone");
        return layout;
    }
}
