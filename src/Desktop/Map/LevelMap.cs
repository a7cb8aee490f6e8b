using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;

namespace Glaceway.Desktop;

// --map: builds the level on a throwaway runtime, lets the smart bot play it headless while the
// lead's path is traced, and draws the whole course from above.
internal static class LevelMap
{
    private const float GameSecondsLimit = 300f;

    public static RunResult Run(MapRequest request, ContentFolder content)
    {
        if (!request.File.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return RunResult.Failed($"--map expects a .png file name, got '{request.File}'.");
        var saved = GameServices.Current;
        var data = Directory.CreateTempSubdirectory("glaceway-map-").FullName;
        try
        {
            var layout = Play(request.Level, data, content);
            if (layout is null) return RunResult.Failed($"level {request.Level} did not open a level scene.");
            LevelMapPicture.Write(layout, request.File);
            Console.Out.WriteLine($"map of level {layout.Level} ({layout.Scene}) written to {request.File}");
            return RunResult.Ok;
        }
        finally
        {
            GameServices.Current = saved;
            Directory.Delete(data, recursive: true);
        }
    }

    private static LevelLayout? Play(int level, string data, ContentFolder content)
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data, Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup { Content = content, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None), Boot = new BootOverride(level, 0) });
        using var playtest = new Playtest(runtime, BotKind.Smart, levels: 1);
        var host = new HeadlessHost(runtime);
        host.Start(GlacewayGame.BootScene);
        LevelLayout? layout = null;
        while (!playtest.IsDone && runtime.Clock.Time < GameSecondsLimit)
        {
            playtest.BeforeFrame();
            host.Step();
            playtest.AfterFrame();
            // Read once the row runs: until then the row's own moulds still count as loose.
            if (playtest.Levels.View is not { State: LevelManager.GameState.Started } view || view.Stack.GetPopsicleAmount() == 0) continue;
            layout ??= LevelLayout.Read(view, level);
            var lead = view.Stack.GetLeadPopsicle().Position;
            layout.Path.Add(new Vector2(lead.X, lead.Z));
        }
        if (layout is not null && playtest.Levels.Records.Count > 0)
        {
            layout.LostAt = playtest.Levels.Records[0].LostAt;
            layout.Won = playtest.Levels.Records[0].Won;
        }
        runtime.Scenes.Register("MapDone", _ => { });
        runtime.Scenes.LoadNow("MapDone");
        return layout;
    }
}
