/*
 * Plays a level headlessly with a bot and a recorder beside it, and counts the bytes the thread
 * allocates over 600 frames. Frame steps bot, host and recorder in that order and adds the share
 * of the first two to _gameBytes; the test takes that share from the total, so what is left
 * belongs to the recorder.
 */
using Glaceway.Game;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Play.Tests.Replay;

// Every window run records itself, so the recorder runs beside every frame: it must allocate
// nothing once the level runs.
[Collection(AloneCollection.Name)]
public sealed class ReplayRecorderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("glaceway-recorder-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Recording_a_running_level_allocates_nothing_per_frame()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(_dir, "data"), Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None), Boot = new BootOverride(8, 0) });
        var start = new ReplayHeader(1, "test", GlacewayGame.BootScene, 8, 0, false, 0, 0, null);
        using var recorder = new ReplayRecorder(runtime, start, Path.Combine(_dir, "run.glwreplay"));
        using var playtest = new Playtest(runtime, BotKind.Smart, levels: null);
        var host = new HeadlessHost(runtime);
        host.Start(GlacewayGame.BootScene);
        try
        {
            // These 120 frames go unmeasured, so what is allocated while the level opens stays out
            // of the count.
            for (var i = 0; i < 120; i++) Frame(playtest, host, recorder);

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 600; i++) Frame(playtest, host, recorder, measured: true);
            // If the thread allocated 5000 bytes over the 600 frames and Frame put 4900 of them in
            // _gameBytes, the recorder is charged 100 and the test fails.
            var recorded = GC.GetAllocatedBytesForCurrentThread() - before - _gameBytes;

            Assert.Equal(0L, recorded);
            recorder.Finish();
            Assert.True(new FileInfo(recorder.Path).Length > 0);
        }
        finally
        {
            runtime.UnloadScene();
        }
    }

    // The game and the bot are measured elsewhere; here only what the recorder adds counts.
    private long _gameBytes;

    private void Frame(Playtest playtest, HeadlessHost host, ReplayRecorder recorder, bool measured = false)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        playtest.BeforeFrame();
        host.Step();
        playtest.AfterFrame();
        // Read before recorder.AfterFrame, so that call's bytes stay out of _gameBytes and show in
        // the difference.
        if (measured) _gameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        recorder.AfterFrame();
    }
}
