using Glaceway.Game.Tests.Playthrough;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Reliability;

// The same seed and the same recorded finger give the same scene, frame by frame: booted, the
// play button pressed, then the recording steering the row through the level.
public sealed class DeterminismTests
{
    private const int Frames = 1800;
    private const int RecordingSeed = 7;
    // Two seconds in, while the row is still on the track.
    private const int NudgeFrom = 120;

    [Fact]
    public void The_same_recorded_input_gives_the_same_hash_every_frame_twice_in_a_row()
    {
        var input = RecordedInput.Steering(RecordingSeed, Frames);

        var first = Play(input);
        var second = Play(input);

        var parted = FirstDifference(first, second);
        Assert.True(parted is null, $"the runs part at traced frame {parted}");
        Assert.True(first.Distinct().Count() > Frames / 2, "the scene hardly changed, so an equal trace proves little");
    }

    // Guards the test above: a hash blind to the finger would pass it too.
    [Fact]
    public void A_finger_moved_at_one_frame_changes_the_trace_from_there_on()
    {
        var input = RecordedInput.Steering(RecordingSeed, Frames);
        var nudgedFrame = input.FirstDownFrom(NudgeFrom);

        var plain = Play(input);
        var nudged = Play(input.NudgedAt(nudgedFrame, 0.05f));

        var offset = plain.Count - Frames;
        var parted = FirstDifference(plain, nudged);
        Assert.NotNull(parted);
        Assert.InRange(parted.Value - offset, nudgedFrame, nudgedFrame + 5);
    }

    // The scene hash after every frame from the play button's press to the end of the recording,
    // the customers posed as a view that sees them all would pose them.
    private static List<ulong> Play(RecordedInput input)
    {
        using var f = new LevelFixture();
        var trace = new List<ulong>();
        f.Host.FrameCompleted += () =>
        {
            foreach (var animator in f.Runtime.Scene.FindObjectsOfType<Animator>()) animator.Pose();
            trace.Add(SceneHash.Of(f.Runtime.Scene));
        };
        f.PressPlay();
        for (var frame = 0; frame < input.Frames; frame++)
        {
            input.Feed(f.Runtime.Input, frame);
            f.Host.Step();
        }
        return trace;
    }

    private static int? FirstDifference(List<ulong> a, List<ulong> b)
    {
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return i;
        return null;
    }
}
