/*
 * Checks how routines, iterators that yield a Wait, are resumed, stopped and counted as frames go
 * by. Make builds a world with one component to own routines and steps it once. A test then starts
 * routines, moves time on only through world.Host, and compares a journal, a frame number or
 * RunningRoutineCount. A frame lasts 1/60 s here, so waits turn into exact frame counts: 0.1 s is
 * six frames.
 */
using Quayforge.Engine;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static (TestWorld World, Host Owner) Make()
    {
        var world = new TestWorld();
        var owner = world.Scene.CreateObject("owner").AddComponent<Host>();
        world.Host.Step();
        return (world, owner);
    }

    /// <summary>
    /// Calling this runs none of its body. The wait is yielded on the first advance, and after()
    /// runs only if the routine is resumed once more.
    /// </summary>
    private static IEnumerator<Wait> WaitThen(Wait wait, Action after)
    {
        yield return wait;
        after();
    }

    /// <summary>
    /// Waits round up to whole frames of 1/60 s: 0.02 s is longer than one frame, so it takes two,
    /// while exactly 1/60 s must not slip to a second. Even a wait of zero costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(2f, 120)]
    public void A_wait_of_seconds_resumes_on_the_first_frame_at_or_after_its_end(float seconds, int expectedFrames)
    {
        var (world, owner) = Make();
        using var _ = world;
        var start = world.Runtime.Clock.FrameCount;
        // No frame has the number -1, so a routine that never resumes fails the comparison.
        var resumedAt = -1;
        owner.StartRoutine(WaitThen(Wait.Seconds(seconds), () => resumedAt = world.Runtime.Clock.FrameCount));

        // Two frames beyond the expected one let a late resume record its real frame number.
        world.Host.RunFrames(expectedFrames + 2);

        Assert.Equal(start + expectedFrames, resumedAt);
    }

    [Fact]
    public void Next_frame_resumes_next_frame_and_end_of_frame_resumes_in_the_same_frame()
    {
        var (world, owner) = Make();
        using var _ = world;
        var frame = world.Runtime.Clock.FrameCount;
        int next = -1, end = -1;
        owner.StartRoutine(WaitThen(Wait.NextFrame, () => next = world.Runtime.Clock.FrameCount));
        // Both routines start between frames, so the end of frame meant here is that of the coming
        // step, and both callbacks read the same count.
        owner.StartRoutine(WaitThen(Wait.EndOfFrame, () => end = world.Runtime.Clock.FrameCount));

        world.Host.Step();

        Assert.Equal(frame + 1, next);
        Assert.Equal(frame + 1, end);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_goes_on()
    {
        var (world, owner) = Make();
        using var _ = world;
        var journal = new List<string>();
        IEnumerator<Wait> Inner()
        {
            journal.Add("inner start");
            yield return Wait.Seconds(0.1f);
            journal.Add("inner end");
        }
        IEnumerator<Wait> Outer()
        {
            journal.Add("outer start");
            yield return Wait.For(Inner());
            journal.Add("outer end");
        }

        owner.StartRoutine(Outer());
        // StartRoutine runs the code up to the first real wait before it returns, and goes into
        // the nested routine too.
        Assert.Equal(new[] { "outer start", "inner start" }, journal);
        // The sixth frame ends the 0.1 s wait, so the outer routine must go on in that same frame,
        // with none lost to the nesting.
        world.Host.RunFrames(6);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, journal);
        Assert.Equal(0, world.Runtime.RunningRoutineCount);
    }

    [Fact]
    public void Stopping_with_a_stale_handle_leaves_the_routine_now_in_its_slot_alone()
    {
        var (world, owner) = Make();
        using var _ = world;
        var first = owner.StartRoutine(WaitThen(Wait.NextFrame, () => { }));
        world.Host.Step();
        var ran = false;
        // The first routine ended in the step above, which freed its slot for this one. A stop
        // that looked at the slot alone would end this routine and leave ran false.
        owner.StartRoutine(WaitThen(Wait.Seconds(0.1f), () => ran = true));

        owner.StopRoutine(first);
        world.Host.RunFrames(10);

        Assert.True(ran);
    }

    [Fact]
    public void Routines_end_with_their_object()
    {
        var (world, owner) = Make();
        using var _ = world;
        var ran = false;
        owner.StartRoutine(WaitThen(Wait.Seconds(0.1f), () => ran = true));
        owner.GameObject.Destroy();
        world.Host.RunFrames(10);

        Assert.False(ran);
        Assert.Equal(0, world.Runtime.RunningRoutineCount);
    }

    /// <summary>
    /// Logs once while being started and then once a frame, without end, so the log must be cleared
    /// after a start to see one frame's order.
    /// </summary>
    private static IEnumerator<Wait> Every(string name, List<string> log)
    {
        while (true)
        {
            log.Add(name);
            yield return Wait.NextFrame;
        }
    }

    // Which routines stop is the object's or component's own; the order the rest run in, and the
    // order new ones take the freed places in, is what every frame's outcome rests on.
    [Fact]
    public void Deactivating_an_object_ends_only_its_routines_and_the_rest_keep_their_order()
    {
        var (world, a) = Make();
        using var _ = world;
        var aSecond = a.GameObject.AddComponent<Host>();
        var b = world.Scene.CreateObject("b").AddComponent<Host>();
        var c = world.Scene.CreateObject("c").AddComponent<Host>();
        var log = new List<string>();
        a.StartRoutine(Every("a1", log));
        b.StartRoutine(Every("b1", log));
        aSecond.StartRoutine(Every("a2", log));
        c.StartRoutine(Every("c1", log));
        b.StartRoutine(Every("b2", log));
        world.Host.Step();

        b.GameObject.SetActive(false);
        // Stops the routines of this component only: a2 belongs to a second component on the same
        // object and goes on.
        a.StopAllRoutines();
        log.Clear();
        world.Host.Step();
        Assert.Equal(["a2", "c1"], log);

        // Slots 0 to 4 held a1, b1, a2, c1, b2, and were freed in the order 1, 4, 0. The last
        // freed is taken first, so x gets 0, y gets 4 and z gets 1, which gives the order x, z,
        // a2, c1, y.
        c.StartRoutine(Every("x", log));
        c.StartRoutine(Every("y", log));
        c.StartRoutine(Every("z", log));
        log.Clear();
        world.Host.Step();
        Assert.Equal(["x", "z", "a2", "c1", "y"], log);
        Assert.Equal(5, world.Runtime.RunningRoutineCount);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_an_error()
    {
        var (world, owner) = Make();
        using var _ = world;
        owner.GameObject.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(WaitThen(Wait.NextFrame, () => { })));
        Assert.Contains("owner", e.Message);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time_unless_its_object_is_deactivated()
    {
        var (world, owner) = Make();
        using var _ = world;
        var calls = 0;
        owner.Invoke(() => calls++, 0.25f);
        // 0.25 s is 15 frames, so the call is still due after 14 and comes on the next.
        world.Host.RunFrames(14);
        Assert.Equal(0, calls);
        world.Host.RunFrames(1);
        Assert.Equal(1, calls);
        world.Host.RunFrames(30);
        Assert.Equal(1, calls);

        owner.Invoke(() => calls++, 0.1f);
        owner.GameObject.SetActive(false);
        // Activating the object again must not bring back the call that deactivating it dropped.
        owner.GameObject.SetActive(true);
        world.Host.RunFrames(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_routine_that_throws_is_freed_and_the_error_reaches_the_caller()
    {
        var (world, owner) = Make();
        using var _ = world;
        IEnumerator<Wait> Broken()
        {
            // Waiting first makes the throw happen inside Step and not inside StartRoutine.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        owner.StartRoutine(Broken());
        Assert.Throws<InvalidOperationException>(() => world.Host.Step());
        Assert.Equal(0, world.Runtime.RunningRoutineCount);
    }
}
