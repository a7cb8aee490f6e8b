/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and plays them forwards,
 * backwards and in loops. Each test builds its sequence first, then lets TweenFixture play it:
 * Begin starts the tweens and plays for the given time, and Run plays on from there. Linear easing
 * is used in most places, so an expected value is a plain fraction of the way between two ends.
 * Times in the tests add up: Begin(0.25f) then Run(0.5f) stands at 0.75 s.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Tweens;

public sealed class SequenceTests
{
    // Rise 1 over 0.2 s, turn from 0.05 s, settle back down from 0.3 s to 0.55 s: two tweens on the same axis.
    private static Sequence RiseTurnSettle(TweenFixture f, Action onDone) =>
        f.Tweens.Sequence()
            .Insert(0f, f.Transform.TweenLocalPositionY(1f, 0.2f).SetEase(Ease.Linear))
            .Insert(0.05f, f.Transform.TweenLocalRotation(new Vector3(60f, 0f, 0f), 0.3f).SetEase(Ease.Linear))
            .Insert(0.3f, f.Transform.TweenLocalPositionY(0f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(onDone);

    /// <summary>
    /// At 0.25 s the rise is done and the turn is 0.2 s into its 0.3 s, so 40 of 60 degrees. At 0.4
    /// s the settle is 0.1 s into its 0.25 s, so Y has come down by 0.4 to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, 10f)]
    [InlineData(0.25f, 1f, 40f)]
    [InlineData(0.4f, 0.6f, 60f)]
    public void Inserted_members_play_at_their_own_times(float at, float y, float pitch)
    {
        using var f = new TweenFixture();
        RiseTurnSettle(f, () => { });

        f.Begin(at);

        Assert.Equal(y, f.Transform.LocalPosition.Y, 3);
        Assert.Equal(pitch, f.Transform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void The_sequence_completes_once_when_its_last_member_ends()
    {
        using var f = new TweenFixture();
        var done = 0;
        var sequence = RiseTurnSettle(f, () => done++);

        // The settle ends last, at 0.3 + 0.25 = 0.55 s, so 0.5 s is still too early and the next
        // 0.05 s completes the sequence.
        f.Begin(0.5f);
        Assert.Equal(0, done);
        f.Run(0.05f);
        Assert.Equal(1, done);
        Assert.False(sequence.IsActive);
        Assert.Equal(0f, f.Transform.LocalPosition.Y, 4);
        // Playing on past the end would expose a second completion.
        f.Run(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Append_join_interval_and_callbacks_lay_out_a_timeline()
    {
        using var f = new TweenFixture();
        var a = new Holder();
        var b = new Holder();
        var journal = new List<string>();
        // The timeline: a from 0 to 0.5 s with b beside it until 0.25 s, a gap until 0.75 s, the
        // callback there, then b again until 1.25 s. The last call places its callback at 0.1 s
        // whatever was appended before it.
        f.Tweens.Sequence()
            .Append(f.FloatTween(a, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => journal.Add("a")))
            .Join(f.FloatTween(b, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => journal.Add("callback"))
            .Append(f.FloatTween(b, 3f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => journal.Add("early"));

        f.Begin(0.25f);
        Assert.Equal(0.5f, a.Value, 3);
        Assert.Equal(1f, b.Value, 3);
        Assert.Equal(new[] { "early" }, journal);

        f.Run(0.5f);
        Assert.Equal(new[] { "early", "a", "callback" }, journal);
        Assert.Equal(1f, b.Value, 3);

        f.Run(0.25f);
        // At 1 s the second tween of b is halfway from 1 to 3. It takes its start when its turn
        // comes: a start of 0, read while building, would give 1.5 here.
        Assert.Equal(2f, b.Value, 3);
    }

    [Fact]
    public void A_yoyo_sequence_swings_from_the_scale_it_first_played_at()
    {
        using var f = new TweenFixture();
        f.Transform.LocalScale = Vector3.One;
        var pulse = f.Tweens.Sequence()
            .Append(f.Transform.TweenLocalScale(new Vector3(1.15f), 1f).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Yoyo);

        f.Begin(1f);
        Assert.Equal(1.15f, f.Transform.LocalScale.X, 3);
        // Halfway through a pass InOutSine is at one half, so the scale is 1 + 0.15 × 0.5 = 1.075
        // on the way down as well as on the way up.
        f.Run(0.5f);
        Assert.Equal(1.075f, f.Transform.LocalScale.X, 3);
        f.Run(0.5f);
        Assert.Equal(1f, f.Transform.LocalScale.X, 3);

        pulse.Pause();
        f.Transform.LocalScale = new Vector3(0.8f);
        // A paused sequence must neither write the scale nor use up time. The pause came at 2 s,
        // between two passes, so half a second after Play is the middle of an upward one.
        f.Run(0.5f);
        Assert.Equal(0.8f, f.Transform.LocalScale.X);
        f.Transform.LocalScale = Vector3.One;
        pulse.Play();
        f.Run(0.5f);
        Assert.Equal(1.075f, f.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(0.85f, 1f)]     // back at 0.25: the settle has been undone, the rise is not yet
    [InlineData(1.0f, 0.5f)]    // back at 0.1: halfway down the rise
    [InlineData(1.1f, 0f)]
    public void On_the_way_back_members_on_the_same_axis_unwind_in_reverse_order(float at, float y)
    {
        using var f = new TweenFixture();
        // One pass is 0.55 s, so at time t on the way back the sequence stands at 1.1 - t. At 1.0
        // s that is 0.1 s, where the rise gives 0.5 but the settle, rewound to its own start,
        // gives 1: the rise has to be written last.
        RiseTurnSettle(f, () => { }).SetLoops(2, LoopType.Yoyo);

        f.Begin(at);

        Assert.Equal(y, f.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_sequence_can_hold_a_sequence_and_completing_it_runs_every_member_to_its_end()
    {
        using var f = new TweenFixture();
        var a = new Holder();
        var b = new Holder();
        var journal = new List<string>();
        var inner = f.Tweens.Sequence()
            .Append(f.FloatTween(b, 2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => journal.Add("inner"));
        var outer = f.Tweens.Sequence()
            .Append(f.FloatTween(a, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(inner)
            .OnComplete(() => journal.Add("outer"));

        // The inner sequence begins at 0.5 s, so b is halfway to 2, and the inner callback, due at
        // 1 s, has not come yet.
        f.Begin(0.75f);
        Assert.Equal(1f, a.Value, 3);
        Assert.Equal(1f, b.Value, 3);
        Assert.Empty(journal);

        // Completing must still fire the callbacks it jumps over, the inner one before the outer's
        // own completion.
        outer.Complete();
        Assert.Equal(2f, b.Value);
        Assert.Equal(new[] { "inner", "outer" }, journal);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Restart_loops_rewind_every_member_and_fire_callbacks_every_pass()
    {
        using var f = new TweenFixture();
        var holder = new Holder();
        var passes = 0;
        f.Tweens.Sequence()
            .AppendCallback(() => passes++)
            .Append(f.FloatTween(holder, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(f.FloatTween(holder, 5f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);

        f.Begin(1.25f);
        // One pass is 1 s, so this is 0.25 s into the second. The holder had reached 5, and has to
        // be back at 0 for the first tween to read 0.5.
        Assert.Equal(0.5f, holder.Value, 3);
        Assert.Equal(2, passes);
        // This goes past the end at 3 s: the value stays at 5 and no fourth pass begins.
        f.Run(2f);
        Assert.Equal(5f, holder.Value);
        Assert.Equal(3, passes);
    }

    [Fact]
    public void Building_a_sequence_wrongly_is_refused_with_the_reason()
    {
        using var f = new TweenFixture();
        var holder = new Holder();
        var member = f.FloatTween(holder, 1f, 1f);
        var sequence = f.Tweens.Sequence().Append(member);

        Assert.Contains("sequence", Assert.Throws<InvalidOperationException>(() => f.Tweens.Sequence().Append(member)).Message);
        Assert.Contains("endless", Assert.Throws<InvalidOperationException>(() => sequence.Append(f.FloatTween(holder, 1f, 1f).SetLoops(-1))).Message);
        // Once a tween is in a sequence, the sequence controls it, so its own handle can neither
        // kill nor change it.
        Assert.Throws<InvalidOperationException>(() => member.Kill());
        Assert.Throws<InvalidOperationException>(() => member.SetEase(Ease.Linear));
        // A second fixture has its own tween service, and a sequence takes members only from the
        // service it belongs to.
        using var other = new TweenFixture();
        Assert.Contains("another", Assert.Throws<ArgumentException>(() => sequence.Append(other.FloatTween(holder, 1f, 1f))).Message);

        f.Begin();
        Assert.Contains("begun", Assert.Throws<InvalidOperationException>(() => sequence.Append(f.FloatTween(holder, 1f, 1f))).Message);
    }
}
