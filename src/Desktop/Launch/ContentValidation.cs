using Glaceway.Game;
using Glaceway.Game.Content;
using Glaceway.Game.Levels;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// --check-content: registers the game on a throwaway runtime (so the templates the levels name
// exist) and checks everything it would load, stopping at the first problem.
public static class ContentValidation
{
    public static RunResult Run(ContentFolder content, TextWriter output)
    {
        var log = new Log(null);
        try
        {
            var runtime = new Runtime(new RuntimeOptions { Log = log });
            GlacewayGame.Register(runtime, new GameSetup { Content = content, Services = GameServices.InMemory(log, DeploymentSettings.None) });
            var levels = ContentCheck.Run(content, runtime);
            output.WriteLine($"content ok: assets, shop, scene list and {levels} level files in {content.Path}");
            return RunResult.Ok;
        }
        catch (ContentException e)
        {
            return RunResult.Failed($"content check failed: {e.Message}");
        }
    }
}
