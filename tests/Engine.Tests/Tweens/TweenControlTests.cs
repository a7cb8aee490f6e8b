/*
 * Checks what ends a tween early and what a handle may do afterwards: Kill, Complete, killing by
 * target, destroyed objects and reused pool places. Tests start tweens through a TweenFixture,
 * play part of their time, interrupt them, and then play on well past their end so that a late
 * write or callback would show. A Tween is a handle into a pool that the service owns, so it can
 * outlive the tween it was given for. Holder, Level and Grower are targets whose value is read and
 * written through a getter and a setter.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Tweens;

public sealed class TweenControlTests
{
    [Fact]
    public void Kill_stops_where_it_is_and_complete_jumps_to_the_end_with_the_callback()
    {
        using var f = new TweenFixture();
        var killed = new Holder();
        var completed = new Holder();
        var journal = new List<string>();
        var k = f.FloatTween(killed, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => journal.Add("killed"));
        var c = f.FloatTween(completed, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => journal.Add("completed"));

        f.Begin(0.5f);
        k.Kill();
        c.Complete();
        // Playing past the full second shows that the killed tween stays at 0.5 and the completed
        // one does not call back again.
        f.Run(1f);

        Assert.Equal(0.5f, killed.Value, 4);
        Assert.Equal(1f, completed.Value);
        Assert.Equal(new[] { "completed" }, journal);
        Assert.False(k.IsActive);
        Assert.False(c.IsActive);
    }

    [Fact]
    public void Completing_an_endless_yoyo_ends_its_current_pass_at_the_end_value()
    {
        using var f = new TweenFixture();
        var holder = new Holder();
        var tween = f.FloatTween(holder, 4f, 1f).SetLoops(-1, LoopType.Yoyo);

        // At 1.5 s the yoyo is in its second pass, heading from 4 back to 0. An endless tween has
        // no last pass to jump to, so Complete settles on the end value, 4, and not on the start.
        f.Begin(1.5f);
        tween.Complete();

        Assert.Equal(4f, holder.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_all_stops_everything_without_completing_and_the_pool_reuses_the_tweens()
    {
        using var f = new TweenFixture();
        var holder = new Holder();
        var done = 0;
        f.FloatTween(holder, 1f, 1f).OnComplete(() => done++);
        f.Transform.TweenLocalPositionY(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        var paused = f.Tweens.Sequence().Append(f.Transform.TweenLocalScale(Vector3.Zero, 1f)).SetLoops(-1);
        // A paused sequence is included because KillAll must reach tweens that are not being
        // played too.
        paused.Pause();

        f.Begin(0.5f);
        f.Tweens.KillAll();
        // The tween has the default easing, so its position is read after the kill and compared
        // later, not worked out.
        var y = f.Transform.LocalPosition.Y;
        f.Run(2f);

        Assert.Equal(0, f.Tweens.ActiveCount);
        Assert.Equal(0, done);
        Assert.Equal(y, f.Transform.LocalPosition.Y);
        Assert.False(paused.IsActive);
    }

    [Fact]
    public void Kill_of_a_target_stops_only_its_own_tweens_and_the_sequences_holding_them()
    {
        using var f = new TweenFixture();
        var other = f.World.Scene.CreateObject("Other").Transform;
        var own = f.Transform.TweenLocalPositionX(1f, 1f);
        // The sequence is not started on the transform itself. It ends because one of its members
        // is, as it could not go on without that member.
        var inSequence = f.Tweens.Sequence().Append(f.Transform.TweenLocalScale(Vector3.Zero, 1f));
        var others = other.TweenLocalPositionX(1f, 1f);
        var holder = new Holder();
        var value = f.FloatTween(holder, 1f, 1f);

        f.Begin();
        f.Tweens.Kill(f.Transform);

        Assert.False(own.IsActive);
        Assert.False(inSequence.IsActive);
        Assert.True(others.IsActive);
        Assert.True(value.IsActive);
        // The target may be a plain object, here the holder that the value tween was started on.
        f.Tweens.Kill(holder);
        Assert.False(value.IsActive);
    }

    [Fact]
    public void Kill_of_a_game_object_stops_tweens_on_its_transform_and_its_components()
    {
        using var f = new TweenFixture();
        var level = f.Object.AddComponent<Level>();
        var move = f.Transform.TweenLocalPositionZ(1f, 1f);
        // The first argument is the target that Kill looks for, and it is handed to both static
        // lambdas, so they capture nothing. Here it is a component, which Kill must trace to its
        // game object.
        var fill = f.Tweens.To(level, static l => l.Amount, static (l, v) => l.Amount = v, 1f, 1f);

        // Nothing has been played yet, so this also shows that tweens still waiting for their
        // first frame can be killed.
        f.Tweens.Kill(f.Object);

        Assert.False(move.IsActive);
        Assert.False(fill.IsActive);
    }

    [Fact]
    public void A_kept_handle_to_a_recycled_tween_goes_stale_and_cannot_touch_the_new_one()
    {
        using var f = new TweenFixture();
        var first = new Holder();
        var old = f.FloatTween(first, 1f, 0.1f);
        // The tween lasts 0.1 s, so it has ended and its place in the pool is free for the next
        // one.
        f.Begin(0.2f);
        Assert.False(old.IsActive);

        var second = new Holder();
        var reused = f.FloatTween(second, 1f, 1f).SetEase(Ease.Linear);
        // The old handle must do nothing in these four calls. If one got through, the new tween
        // would be gone, paused, at its end or held back for 5 s, and not at 0.5 after half a
        // second.
        old.Kill();
        old.Pause();
        old.Complete();
        old.SetDelay(5f);
        f.Begin(0.5f);

        Assert.True(reused.IsPlaying);
        Assert.Equal(0.5f, second.Value, 4);
        Assert.NotEqual(old, reused);
        Assert.False(Tween.None.IsActive);
        // Tween.None stands for no tween, and calling Kill on it must be harmless.
        Tween.None.Kill();
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_stop_quietly_without_their_callbacks()
    {
        using var f = new TweenFixture();
        var level = f.Object.AddComponent<Level>();
        var done = 0;
        var move = f.Transform.TweenLocalPositionX(1f, 1f).OnComplete(() => done++);
        var fill = f.Tweens.To(level, static l => l.Amount, static (l, v) => l.Amount = v, 1f, 1f).OnComplete(() => done++);
        // At 0.25 s this sequence is still in its opening gap, so the tween on the destroyed
        // transform has not begun. The sequence has to stop all the same.
        var sequence = f.Tweens.Sequence().AppendInterval(0.5f).Append(f.Transform.TweenLocalScale(Vector3.Zero, 1f)).OnComplete(() => done++);

        f.Begin(0.25f);
        f.Object.Destroy();
        f.Run(2f);

        Assert.False(move.IsActive);
        Assert.False(fill.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, done);
    }

    [Fact]
    public void An_object_destroyed_by_a_callback_mid_pass_stops_tweens_after_it_at_once_and_before_it_next_frame()
    {
        using var f = new TweenFixture();
        var early = f.World.Scene.CreateObject("Early");
        var late = f.World.Scene.CreateObject("Late");
        var done = 0;
        var before = early.Transform.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // Tweens are updated in the order they were started, so this one sits between the other
        // two. At 2.5 frames it ends on the third step, and the half frame keeps rounding from
        // moving that to another step.
        f.FloatTween(new Holder(), 1f, TweenFixture.Frame * 2.5f).OnComplete(() =>
        {
            early.DestroyNow();
            late.DestroyNow();
        });
        var after = late.Transform.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);

        f.Begin();
        f.Step(2);
        // Read just before the step in which the callback runs. The later tween has not had its
        // turn when its object goes, so X must not move in that step.
        var lateX = late.Transform.LocalPosition.X;
        f.Step();

        Assert.Equal(lateX, late.Transform.LocalPosition.X);
        Assert.False(after.IsActive);
        // The earlier tween had already moved its object in that step, so its position is read
        // afterwards, and it is the next step that must leave it alone.
        var earlyX = early.Transform.LocalPosition.X;
        f.Step();
        Assert.Equal(earlyX, early.Transform.LocalPosition.X);
        Assert.False(before.IsActive);
        f.Run(1f);
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_value_tween_on_an_object_of_another_runtime_stops_when_that_object_is_destroyed()
    {
        using var f = new TweenFixture();
        using var other = new TestWorld();
        var elsewhere = other.Scene.CreateObject("Elsewhere");
        var level = elsewhere.AddComponent<Level>();
        var fill = f.Tweens.To(level, static l => l.Amount, static (l, v) => l.Amount = v, 1f, 1f).SetEase(Ease.Linear);

        f.Begin(0.25f);
        elsewhere.Destroy();
        // The object belongs to the other world, so that world is stepped to carry out the
        // destruction before this fixture's tweens run again.
        other.Host.Step();
        var amount = level.Amount;
        f.Step();

        Assert.False(fill.IsActive);
        Assert.Equal(amount, level.Amount);
    }

    [Fact]
    public void A_callback_may_start_a_new_tween_which_shows_its_start_in_the_same_frame()
    {
        using var f = new TweenFixture();
        f.Transform.LocalScale = Vector3.One;
        Tween back = default;
        f.Transform.TweenLocalScale(new Vector3(2f), 0.1f).SetEase(Ease.OutSine)
            .OnComplete(() => back = f.Transform.TweenLocalScale(Vector3.One, 0.2f).SetEase(Ease.OutSine));

        f.Begin(0.1f);
        Assert.True(back.IsActive);
        // The callback starts the new tween in the very frame the first one ends, and the scale
        // must read exactly 2, with no progress towards 1 yet.
        Assert.Equal(2f, f.Transform.LocalScale.X);
        f.Run(0.2f);
        Assert.Equal(1f, f.Transform.LocalScale.X);
    }

    [Fact]
    public void A_getter_that_outgrows_the_pool_mid_pass_loses_no_tween_state()
    {
        using var f = new TweenFixture();
        // One holder more than the pool has places for, so starting a tween on each must make it
        // grow.
        var crowd = new Holder[f.Tweens.Capacity + 1];
        var grower = new Grower(f.Tweens, crowd) { Value = 0.5f };
        var done = 0;
        var before = new Holder();
        var after = new Holder();
        f.FloatTween(before, 1f, 0.5f).SetEase(Ease.Linear);
        // Started between two ordinary tweens, so the growth happens after one has been updated
        // and before the other, in the same pass.
        f.Tweens.To(grower, static g => g.Read(), static (g, v) => g.Value = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        f.FloatTween(after, 1f, 0.5f).SetEase(Ease.Linear);

        f.Begin(0.25f);
        Assert.True(f.Tweens.Capacity > crowd.Length);
        Assert.Equal(0.5f, before.Value, 4);
        // Halfway from the 0.5 that Read returned to 1 is 0.75, so the start value was stored
        // where the service now looks, and not in arrays it has left behind.
        Assert.Equal(0.75f, grower.Value, 4);
        Assert.Equal(0.5f, after.Value, 4);
        Assert.All(crowd, h => Assert.True(h.Value > 0f));

        f.Run(0.25f);
        Assert.Equal(1, done);
        Assert.Equal(1f, after.Value);
        // The crowd's tweens last 0.25 s and started during Begin, so they too have reached their
        // end by now.
        Assert.All(crowd, h => Assert.Equal(2f, h.Value));
    }

    // Read for its start, it starts more tweens than the pool holds, so the service's arrays move
    // under the tween being started.
    private sealed class Grower(TweenService tweens, Holder[] crowd)
    {
        public float Value;

        public float Read()
        {
            for (var i = 0; i < crowd.Length; i++)
            {
                crowd[i] = new Holder();
                tweens.To(crowd[i], static h => h.Value, static (h, v) => h.Value = v, 2f, 0.25f);
            }
            // Returned after the loop, so the service receives the start value only when the pool
            // has already grown.
            return Value;
        }
    }

    /// <summary>
    /// Gives the value tweens a component as target, so that they depend on the life of its game
    /// object.
    /// </summary>
    private sealed class Level : Component
    {
        public float Amount { get; set; }
    }
}
