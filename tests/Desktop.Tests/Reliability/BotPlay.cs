using Glaceway.Game;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// The game played in this process from boot by a bot (the smart one unless told) until it has
// finished a number of levels, frame by frame as `--headless --autoplay` plays it.
internal static class BotPlay
{
    // Far more than any level takes, so only a bot that stopped playing runs out.
    private const int FramesPerLevel = 60 * 180;

    public static IReadOnlyList<LevelRecord> Levels(Runtime runtime, int levels, string reportPath, Action<HeadlessHost>? watch = null, BotKind bot = BotKind.Smart)
    {
        using var playtest = new Playtest(runtime, bot, levels);
        var report = new RunReport(runtime, playtest.Levels);
        var host = new HeadlessHost(runtime);
        watch?.Invoke(host);
        host.Start(GlacewayGame.BootScene);
        while (!playtest.IsDone)
        {
            if (host.Frames > FramesPerLevel * levels)
                throw new TimeoutException($"the bot finished only {playtest.Levels.Records.Count} of {levels} levels in {host.Frames} frames");
            playtest.BeforeFrame();
            host.Step();
            playtest.AfterFrame();
        }
        runtime.GameServices.Reports.Flush();
        Assert.Equal(RunResult.Ok, report.Write(reportPath));
        Leave(runtime);
        return playtest.Levels.Records.ToList();
    }

    public static void Leave(Runtime runtime)
    {
        const string empty = "Empty";
        if (!runtime.Scenes.Contains(empty)) runtime.Scenes.Register(empty, _ => { });
        runtime.Scenes.LoadNow(empty);
    }
}
