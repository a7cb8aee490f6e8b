/*
 * Tests how raw finger events become one phase per touch and frame. Press, Move and Release only
 * queue what happened; a step of the host turns it into the Touches list for that frame. A finger
 * stays listed through the frame that reports its end and is gone in the next.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Input;

public class TouchInputTests
{
    private static TouchPhase[] Phases(TouchInput input) => input.Touches.Select(t => t.Phase).ToArray();

    [Fact]
    public void A_drag_reads_began_moved_stationary_ended_then_nothing()
    {
        using var world = new TestWorld();
        var input = world.Runtime.Input;
        var seen = new List<Touch>();
        // Five frames must yield four touches, so the last one adds nothing.
        void Frame()
        {
            world.Host.Step();
            seen.AddRange(input.Touches);
        }

        input.Press(0, new Vector2(100, 200));
        Frame();
        input.Move(0, new Vector2(130, 200));
        Frame();
        Frame();
        input.Release(0);
        Frame();
        Frame();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, seen.Select(t => t.Phase));
        // The delta is measured from the previous frame: 130 - 100 = 30.
        Assert.Equal(new Vector2(30, 0), seen[1].DeltaPosition);
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void A_tap_within_one_frame_is_not_lost_and_a_cancel_reads_canceled()
    {
        using var world = new TestWorld();
        var input = world.Runtime.Input;
        input.Press(0, new Vector2(5, 5));
        // Both events arrive before a step, so the end has to wait for the next frame or the tap
        // would never read as begun.
        input.Release(0);
        world.Host.Step();
        Assert.Equal(new[] { TouchPhase.Began }, Phases(input));
        world.Host.Step();
        Assert.Equal(new[] { TouchPhase.Ended }, Phases(input));

        input.Press(3, new Vector2(5, 5));
        world.Host.Step();
        input.Release(3, canceled: true);
        world.Host.Step();
        Assert.Equal(new[] { TouchPhase.Canceled }, Phases(input));
    }

    [Fact]
    public void Fingers_are_listed_in_the_order_they_went_down()
    {
        using var world = new TestWorld();
        var input = world.Runtime.Input;
        input.Press(1, new Vector2(1, 1));
        world.Host.Step();
        input.Press(2, new Vector2(2, 2));
        world.Host.Step();
        Assert.Equal(new[] { 1, 2 }, input.Touches.Select(t => t.FingerId));
        input.Release(1);
        // The first step still lists finger 1, as ended; only the second drops it.
        world.Host.Step();
        world.Host.Step();
        Assert.Equal(2, Assert.Single(input.Touches).FingerId);
    }
}
