/*
 * Checks the animator's playing, cross-fading, layering and error messages on a small figure whose
 * bone offsets are simple enough to add up by hand. A test builds a Figure, calls Play or
 * CrossFadeInFixedTime, runs frames through the world's host and then reads the bones or the layer
 * info. The expected positions are the bone's rest place plus the weighted offsets of the states.
 * The frame counts rest on 60 frames a second, so 15 frames are 0.25 s.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    // A customer-like figure: "Arm" rests at x = 1, "Head" at y = 2.
    // Idle holds the arm 1 further out; Happy holds it 3 out and moves the arm's time into y;
    // Sad nods the head only.
    private sealed class Figure : IDisposable
    {
        /// <summary>
        /// The bones hang under Body, not directly under the object with the animator, so the
        /// tracks must find them by name deeper down. Their local positions are set before any
        /// Play, because the poses are offsets from that rest: Idle puts the arm at x = 1 + 1 = 2,
        /// Happy at 1 + 3 = 4.
        /// </summary>
        public Figure()
        {
            World = new TestWorld();
            var root = World.Scene.CreateObject("Customer");
            var body = World.Scene.CreateObject("Body", root.Transform);
            Arm = World.Scene.CreateObject("Arm", body.Transform).Transform;
            Arm.LocalPosition = new Vector3(1f, 0f, 0f);
            Head = World.Scene.CreateObject("Head", body.Transform).Transform;
            Head.LocalPosition = new Vector3(0f, 2f, 0f);
            Animator = root.AddComponent<Animator>();
            Animator.Controller = new AnimatorController(
                new AnimatorState("Idle", 2f, true, new AnimationTrack("Arm", t => BonePose.Moved(new Vector3(1f, 0f, 0f)))),
                new AnimatorState("Happy", 1f, false, new AnimationTrack("Arm", t => BonePose.Moved(new Vector3(3f, t, 0f)))),
                new AnimatorState("Sad", 1f, true, new AnimationTrack("Head", t => BonePose.Moved(new Vector3(0f, -0.5f, 0f)))));
        }

        public TestWorld World { get; }
        public Transform Arm { get; }
        public Transform Head { get; }
        public Animator Animator { get; }

        public void Dispose() => World.Dispose();
    }

    // The same calls on two figures, one posed every frame, one only when a view asks.
    [Fact]
    public void AnAnimatorPosedWhenSeenShowsWhatPosingEveryFrameShows()
    {
        using var always = new Figure();
        using var seen = new Figure();
        // Set before the first Play, so that no frame poses this figure on its own.
        seen.Animator.PoseWhenSeen = true;
        foreach (var f in new[] { always, seen })
        {
            f.Animator.Play("Idle", 0, 0.25f);
            f.World.Host.RunFrames(20);
            f.Animator.CrossFadeInFixedTime("Happy", 0.5f);
            f.World.Host.RunFrames(10);
        }

        // Thirty frames have run, yet the arm is still at its rest: only the state's time has
        // moved on. Pose then writes the bones for the current moment, 10 frames into a 30-frame
        // fade, so the arm's x is 1 + 1 × 2/3 + 3 × 1/3, about 2.67.
        Assert.Equal(new Vector3(1f, 0f, 0f), seen.Arm.LocalPosition);
        seen.Animator.Pose();
        Assert.Equal(always.Arm.LocalPosition, seen.Arm.LocalPosition);
        Assert.Equal(always.Head.LocalPosition, seen.Head.LocalPosition);
        Assert.Equal(always.Animator.GetLayerInfo(0), seen.Animator.GetLayerInfo(0));
    }

    [Fact]
    public void PlayStartsAtTheNormalisedTimeAndLoops()
    {
        using var f = new Figure();
        f.Animator.Play("Idle", 0, 0.75f);
        // Idle is 2 s long, so 0.75 of it is 1.5 s.
        Assert.Equal(1.5f, f.Animator.GetLayerInfo(0).Time);

        f.World.Host.RunSeconds(1f);
        var info = f.Animator.GetLayerInfo(0);
        Assert.Equal("Idle", info.State);
        // 1.5 s + 1 s = 2.5 s, over a length of 2 s. The normalised time keeps the finished loops
        // in its whole part and does not wrap to 0.25.
        Assert.Equal(1.25f, info.NormalizedTime, 3);
        Assert.Equal(2f, f.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void CrossFadeWeightsRiseLinearlyOverTheFixedTime()
    {
        using var f = new Figure();
        f.Animator.Play("Idle");
        f.World.Host.Step();

        f.Animator.CrossFadeInFixedTime("Happy", 0.5f);
        f.World.Host.RunFrames(15);
        var info = f.Animator.GetLayerInfo(0);
        Assert.Equal("Happy", info.State);
        Assert.Equal("Idle", info.FadingFrom);
        Assert.Equal(0.5f, info.Weight, 3);
        // Halfway between Idle's 1 and Happy's 3, on top of the rest pose.
        Assert.Equal(1f + 2f, f.Arm.LocalPosition.X, 3);

        // Another 15 frames complete the 0.5 s fade, so Idle no longer counts and the arm stands
        // at 1 + 3 = 4.
        f.World.Host.RunFrames(15);
        info = f.Animator.GetLayerInfo(0);
        Assert.False(info.IsInTransition);
        Assert.Equal(1f, info.Weight);
        Assert.Equal(4f, f.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void CrossFadeEntersTheNewStateAtTheTimeOffset()
    {
        using var f = new Figure();
        f.Animator.Play("Idle");
        // The fade of 0.01 s is shorter than one frame, so Happy has full weight after the first
        // and y shows its time undiluted: 0.4 + 6 frames of 1/60 s = 0.5.
        f.Animator.CrossFadeInFixedTime("Happy", 0.01f, 0, 0.4f);
        f.World.Host.RunFrames(6);
        // A one-shot: its time runs past the offset and its pose holds at the end.
        Assert.Equal(0.5f, f.Animator.GetLayerInfo(0).Time, 3);
        Assert.Equal(0.5f, f.Arm.LocalPosition.Y, 3);
        // This takes the time to 1.5 s, past Happy's length of 1 s, so the track is still sampled
        // at 1.
        f.World.Host.RunSeconds(1f);
        Assert.Equal(1f, f.Arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void BonesOnlyOneStateMovesBlendAgainstTheirRest()
    {
        using var f = new Figure();
        f.Animator.Play("Idle");
        f.World.Host.Step();
        f.Animator.CrossFadeInFixedTime("Sad", 0.5f);
        f.World.Host.RunFrames(15);
        // Sad has no arm track, so the arm fades from Idle's 2 towards its rest at 1, and the head
        // from its rest at 2 towards 1.5. Both are halfway here.
        Assert.Equal(1.5f, f.Arm.LocalPosition.X, 3);
        Assert.Equal(1.75f, f.Head.LocalPosition.Y, 3);

        f.World.Host.RunFrames(15);
        Assert.Equal(1f, f.Arm.LocalPosition.X, 3);
        Assert.Equal(1.5f, f.Head.LocalPosition.Y, 3);
    }

    [Fact]
    public void AHigherLayerReplacesTheBonesItMoves()
    {
        using var f = new Figure();
        f.Animator.Play("Idle", 0);
        f.Animator.Play("Happy", 1);
        f.World.Host.Step();
        Assert.Equal(2, f.Animator.LayerCount);
        // Replaced, not added: the sum of both layers would be 1 + 1 + 3 = 5.
        Assert.Equal(4f, f.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void UnknownStatesAndMissingBonesAreNamed()
    {
        using var f = new Figure();
        var unknown = Assert.Throws<KeyNotFoundException>(() => f.Animator.Play("Hapy"));
        Assert.Contains("'Hapy'", unknown.Message);
        Assert.Contains("Idle, Happy, Sad", unknown.Message);

        // Assigning a controller whose track names a bone the figure lacks does not throw; the
        // bone is looked for by the time the state is played.
        f.Animator.Controller = new AnimatorController(new AnimatorState("Wave", 1f, true, new AnimationTrack("Hand", _ => BonePose.Identity)));
        var missing = Assert.Throws<InvalidOperationException>(() => f.Animator.Play("Wave"));
        Assert.Contains("'Hand'", missing.Message);
        Assert.Contains("'Customer'", missing.Message);
    }
}
