/*
 * Tests when tweens start, what they write on the way and where they end. Begin runs the frame in
 * which a new tween shows its start value and then the given time, so the moments in these tests
 * count from that frame. The tests cover delays, loops, pauses, single axes, world positions under
 * a parent and values written through a setter. Exact comparisons are used where a tween must land
 * on its end, and AssertClose or rounding where arithmetic gets in between. The last tests check
 * that bad settings are refused at the call.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    [Fact]
    public void A_tween_shows_its_start_in_its_first_frame_and_lands_exactly_after_its_duration()
    {
        using var f = new TweenFixture();
        f.Transform.LocalScale = Vector3.Zero;
        var done = 0;
        var tween = f.Transform.TweenLocalScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(() => done++);

        f.Begin();
        Assert.Equal(Vector3.Zero, f.Transform.LocalScale);

        // This is 15 of the 18 frames. OutBack at 5/6 is about 1.035, so the scale is above its
        // target while the tween still plays.
        f.Run(0.25f);
        Assert.True(f.Transform.LocalScale.X > 1f, "OutBack overshoots near the end");
        Assert.True(tween.IsPlaying);

        f.Run(0.05f);
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_is_read_when_the_delay_ends()
    {
        using var f = new TweenFixture();
        f.Transform.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        f.Begin(0.25f);
        Assert.Equal(0f, f.Transform.LocalPosition.X);
        // Moved during the delay: the tween must start from 4, not from the 0 it had when created.
        f.Transform.LocalPosition = new Vector3(4f, 0f, 0f);

        // The delay ends 0.5 s in, which leaves 0.5 s of a 1 s tween: 4 + (10 - 4) * 0.5 = 7.
        f.Run(0.25f + 0.5f);
        Assert.Equal(7f, f.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void An_axis_tween_leaves_the_other_axes_to_whoever_else_moves_them()
    {
        using var f = new TweenFixture();
        f.Transform.TweenLocalPositionY(1f, 1f);

        f.Begin(0.5f);
        // Adds to x and z in mid-tween. Had the tween written a whole vector from its start, the
        // final position would lose the 3 and the 5.
        f.Transform.LocalPosition += new Vector3(3f, 0f, 5f);
        f.Run(0.5f);

        Assert.Equal(new Vector3(3f, 1f, 5f), f.Transform.LocalPosition);
    }

    [Fact]
    public void World_position_tweens_reach_their_target_under_a_moved_parent()
    {
        using var f = new TweenFixture();
        var parent = f.World.Scene.CreateObject("Parent").Transform;
        // With the parent at x = 5 and scale 2, world x = 1 needs local x = (1 - 5) / 2 = -2, so a
        // tween that wrote local values would miss.
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        f.Transform.SetParent(parent, false);
        f.Transform.TweenPosition(new Vector3(1f, 2f, 3f), 0.2f);
        // The delay starts this tween after the first has ended at 0.2 s, so the two never write x
        // at once. It must keep the y and z that the first one reached.
        f.Transform.TweenPositionX(-1f, 0.2f).SetDelay(0.3f);

        f.Begin(0.2f);
        AssertClose(new Vector3(1f, 2f, 3f), f.Transform.Position);
        f.Run(0.5f);
        AssertClose(new Vector3(-1f, 2f, 3f), f.Transform.Position);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart reads 10 * 0.25 = 2.5, Yoyo runs
    /// backwards and reads 10 * 0.75 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 0.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]   // on its way back
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    public void Counted_loops_restart_or_swing_back(LoopType type, float at, float expected)
    {
        using var f = new TweenFixture();
        var holder = new Holder();
        f.FloatTween(holder, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);

        f.Begin(at);

        Assert.Equal(expected, holder.Value, 3);
    }

    /// <summary>
    /// A yoyo with an even number of loops ends on a backward pass and so at the start value 0; an
    /// odd number ends at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void Counted_loops_end_where_the_last_loop_ends_and_complete_once(LoopType type, int loops, float end)
    {
        using var f = new TweenFixture();
        var holder = new Holder();
        var done = 0;
        var tween = f.FloatTween(holder, 10f, 0.5f).SetLoops(loops, type).OnComplete(() => done++);

        // The extra 0.2 s runs past the last loop, so a repeated callback or a further loop would
        // show.
        f.Begin(0.5f * loops + 0.2f);

        Assert.Equal(end, holder.Value);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_yoyo_with_a_delay_keeps_two_pistons_in_opposition()
    {
        using var f = new TweenFixture();
        var even = f.World.Scene.CreateObject("Even").Transform;
        var odd = f.World.Scene.CreateObject("Odd").Transform;
        const float upTime = 0.1f;
        even.TweenLocalPositionY(1f, upTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The delay of one pass applies once, before the first loop. Repeating it in each loop
        // would break the rhythm between the two.
        odd.TweenLocalPositionY(1f, upTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(upTime);

        f.Begin(upTime);
        Assert.Equal(1f, even.LocalPosition.Y, 4);
        Assert.Equal(0f, odd.LocalPosition.Y, 4);

        // 60 s is 600 passes of 0.1 s, an even number, so both must be where they were. One more
        // pass then swaps them.
        f.Run(60f);   // a minute on, still swinging, still in opposition
        Assert.Equal(1f, even.LocalPosition.Y, 3);
        Assert.Equal(0f, odd.LocalPosition.Y, 3);
        f.Run(upTime);
        Assert.Equal(0f, even.LocalPosition.Y, 3);
        Assert.Equal(1f, odd.LocalPosition.Y, 3);
        Assert.Equal(2, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_paused_tween_holds_its_place_and_plays_on_from_there()
    {
        using var f = new TweenFixture();
        var holder = new Holder();
        var tween = f.FloatTween(holder, 1f, 1f).SetEase(Ease.Linear);

        f.Begin(0.5f);
        tween.Pause();
        // Twice the tween's length passes while it is paused, and none of it may count towards its
        // progress.
        f.Run(2f);
        Assert.Equal(0.5f, holder.Value, 4);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        f.Run(0.25f);
        Assert.Equal(0.75f, holder.Value, 4);
    }

    [Fact]
    public void Vector_value_tweens_and_curve_eases_write_through_the_setter()
    {
        using var f = new TweenFixture();
        var holder = new Holder();
        var bump = new AnimationCurve(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(1f, 0f, -4f, -4f));
        f.Tweens.To(holder, static h => h.Vector, static (h, v) => h.Vector = v, new Vector3(2f, 4f, 6f), 1f).SetEase(bump);

        f.Begin(0.5f);
        // The curve is 1 at its middle, so the full end value shows at half time.
        AssertClose(new Vector3(2f, 4f, 6f), holder.Vector);
        f.Run(0.5f);
        // The curve ends at 0, so the tween finishes back at its start: the last write follows the
        // ease and is not forced to the end value.
        AssertClose(Vector3.Zero, holder.Vector);
    }

    /// <summary>
    /// NaN needs a case of its own because a test such as duration &lt; 0 is false for it.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_duration_is_refused_with_the_reason(float duration)
    {
        using var f = new TweenFixture();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => f.Transform.TweenLocalScale(Vector3.One, duration));
        Assert.Contains("duration", error.Message);
    }

    [Fact]
    public void Zero_loops_and_negative_delays_are_refused()
    {
        using var f = new TweenFixture();
        var tween = f.FloatTween(new Holder(), 1f, 1f);
        // A count of 0 is refused, while -1 is the value that asks for endless loops.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.1f));
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together. A NaN distance fails
    /// the comparison and therefore the test.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
