using Glaceway.Game;
using Glaceway.Game.Flow;
using Glaceway.Game.Services;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Play.Tests.Replay;

// A replay checks every frame against its recording: a change to play is caught in the frame it is
// made, and a change only the eye could see never parts it.
[Collection(AloneCollection.Name)]
public sealed class ReplayCheckTests : IDisposable
{
    private const int Seed = 7;
    private const int Level = 1;
    // Five seconds into the level: the row runs and the customers wait at the end.
    private const int PlantAfter = 420;

    private readonly TempDataFolder _data = new();

    // Makes the change once, late in its first frame: after the game's own moves, as a fault of the
    // game's would.
    private sealed class Planter(Action<Runtime> change) : Component
    {
        protected override void LateUpdate()
        {
            change(Runtime);
            Enabled = false;
        }
    }

    public void Dispose() => _data.Dispose();

    public static TheoryData<string> PlayChanges => ["lead mould moved a thousandth", "a coin more"];

    [Theory]
    [MemberData(nameof(PlayChanges))]
    public void A_change_to_play_parts_the_replay_in_the_frame_that_makes_it(string change)
    {
        var (recording, _) = Record();

        var (result, _) = Replay(recording, Plant(change));

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith($"{ReplayPlayer.PartedPrefix} at frame {PlantAfter + 1} ", result.Reason);
    }

    // The customers' poses frozen from then on, with the popsicles served into their hands: the
    // level still ends as it did.
    [Fact]
    public void Customers_that_stop_animating_leave_the_replay_whole_to_its_end()
    {
        var (recording, played) = Record();

        var (result, replayed) = Replay(recording, runtime =>
        {
            foreach (var animator in runtime.Scene.FindObjectsOfType<Animator>()) animator.Enabled = false;
        });

        Assert.True(result.ExitCode == 0, result.Reason);
        Assert.True(played.Won && played.Served > 0, $"the recorded level was not won with popsicles served: {played}");
        Assert.Equal(Outcome(played), Outcome(replayed!));
    }

    private static string Outcome(LevelRecord record) =>
        $"won {record.Won}, served {record.Served}, coins {record.Coins}, lost {record.Lost}, {record.Frames} frames";

    private static Action<Runtime> Plant(string change) => change switch
    {
        "lead mould moved a thousandth" => runtime =>
        {
            var lead = runtime.Scene.FindObjectOfType<StackController>()!.GetLeadPopsicle();
            lead.Position += new System.Numerics.Vector3(1e-3f, 0f, 0f);
        }
        ,
        "a coin more" => runtime => runtime.Scene.FindObjectOfType<LevelManager>()!.SetMoneyChange(1),
        _ => throw new ArgumentOutOfRangeException(nameof(change), change, "no such change"),
    };

    private Runtime NewRuntime(string name)
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(_data.Path, name), Log = new Log(null), Seed = Seed });
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None), Boot = new BootOverride(Level, 0) });
        return runtime;
    }

    private (string Path, LevelRecord Level) Record()
    {
        var path = Path.Combine(_data.Path, "run.glwreplay");
        var runtime = NewRuntime("recorded");
        var start = new ReplayHeader(Seed, "test", GlacewayGame.BootScene, Level, 0, false, 0, 0, null);
        using var session = new RunSession(runtime, new RunPlan { Bot = BotKind.Smart, Levels = 1, Record = new RecordingPlan(path, start) });
        var result = session.Run(() => HeadlessRun.Play(runtime, session, GlacewayGame.BootScene, hashTrace: null));
        Assert.True(result.ExitCode == 0, result.Reason);
        return (path, Assert.Single(session.Levels));
    }

    // The change is made in the frame after PlantAfter.
    private (RunResult Result, LevelRecord? Level) Replay(string recording, Action<Runtime> plant)
    {
        using var file = File.OpenRead(recording);
        var (_, body) = ReplayFormat.OpenReader(file);
        var runtime = NewRuntime("replayed");
        using var session = new RunSession(runtime, new RunPlan { Replay = body });
        var result = session.Run(() => HeadlessRun.Play(runtime, session, GlacewayGame.BootScene, hashTrace: null, watch: host => host.FrameCompleted += () =>
        {
            if (host.Frames == PlantAfter) runtime.Scene.CreateObject("Planter").AddComponent(new Planter(plant));
        }));
        return (result, session.Levels.SingleOrDefault());
    }
}
