/*
 * Checks how SlideController turns raw touches into start, slide and finish events. The handlers
 * subscribed in the constructor log event names in one list and displacements in another, so a
 * test can check both order and size. Input changes take effect only when the host runs a frame,
 * which is why each press, move or release is followed by one.
 */
using System.Numerics;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Stack;

public sealed class SlideControllerTests : IDisposable
{
    private readonly TestScene _world = new((scene, _) => scene.CreateObject("Input").AddComponent<SlideController>());
    private readonly List<string> _events = new();
    private readonly List<Vector2> _slides = new();

    public SlideControllerTests()
    {
        _world.Runtime.SlideEvents.OnStartTouch += Started;
        _world.Runtime.SlideEvents.OnSlide += Slid;
        _world.Runtime.SlideEvents.OnFinishTouch += Finished;
    }

    /// <summary>
    /// Unsubscribes with the same method references as the constructor, before the runtime behind
    /// the events is disposed.
    /// </summary>
    public void Dispose()
    {
        _world.Runtime.SlideEvents.OnStartTouch -= Started;
        _world.Runtime.SlideEvents.OnSlide -= Slid;
        _world.Runtime.SlideEvents.OnFinishTouch -= Finished;
        _world.Dispose();
    }

    private TouchInput Input => _world.Host.Runtime.Input;

    [Fact]
    public void NoFingerRaisesNothing()
    {
        _world.Host.RunFrames(3);
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(500, 500)]
    public void FullWidthTravelGivesTheMultiplierOnBothAxes(int width, int height)
    {
        Input.SetScreenSize(width, height);
        Input.Press(0, new Vector2(0, 0));
        _world.Host.Step();
        Input.Move(0, new Vector2(width, 0));
        _world.Host.Step();
        // Displacement is measured from the press point, so this move brings x back to 0. Both
        // axes are divided by the screen width, so a width's travel upwards also gives 3, whatever
        // the height.
        Input.Move(0, new Vector2(0, width));
        _world.Host.Step();

        Assert.Equal(new[] { "start", "slide", "slide" }, _events);
        Assert.Equal(3f, _slides[0].X, 5);
        Assert.Equal(0f, _slides[0].Y, 5);
        Assert.Equal(0f, _slides[1].X, 5);
        Assert.Equal(3f, _slides[1].Y, 5);
    }

    [Fact]
    public void RestingFingerRepeatsTheLastDisplacementEveryFrame()
    {
        Input.Press(0, new Vector2(540, 900));
        _world.Host.Step();
        Input.Move(0, new Vector2(810, 900));
        _world.Host.RunFrames(4);

        // The press frame raises only the start; the four frames after it raise one slide apiece,
        // though the finger moved once. The value is 270 * 3 / 1080 = 0.75 from the press point,
        // not the change since the last frame.
        Assert.Equal(new[] { "start", "slide", "slide", "slide", "slide" }, _events);
        Assert.All(_slides, d => Assert.Equal(new Vector2(0.75f, 0f), d));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LiftOrCancelRaisesFinishOnce(bool canceled)
    {
        Input.Press(0, new Vector2(100, 100));
        _world.Host.Step();
        Input.Release(0, canceled);
        // The extra frames would show a finish that was raised again after the lift.
        _world.Host.RunFrames(3);

        Assert.Equal(new[] { "start", "finish" }, _events);
    }

    [Fact]
    public void SecondFingerIsIgnoredWhileTheFirstStaysDown()
    {
        Input.Press(0, new Vector2(0, 0));
        _world.Host.Step();
        Input.Press(1, new Vector2(900, 900));
        _world.Host.Step();
        Input.Move(1, new Vector2(1080, 1080));
        _world.Host.Step();

        Assert.Equal(new[] { "start", "slide", "slide" }, _events);
        // The first finger has not moved, so the slides stay at zero however far the second one
        // travels.
        Assert.All(_slides, d => Assert.Equal(Vector2.Zero, d));
    }

    [Fact]
    public void FingerLeftFirstAfterALiftIsMeasuredFromTheEarlierStart()
    {
        Input.Press(0, new Vector2(0, 0));
        _world.Host.Step();
        Input.Press(1, new Vector2(540, 0));
        _world.Host.Step();
        Input.Release(0);
        _world.Host.Step();
        // Drops what was raised up to and including the lift, leaving only the next frame to
        // check.
        _events.Clear();
        _slides.Clear();
        _world.Host.Step();

        Assert.Equal(new[] { "slide" }, _events);
        // The remaining finger went down at 540 but is measured from the first finger's start at
        // 0, so 540 * 3 / 1080 = 1.5.
        Assert.Equal(1.5f, _slides[0].X, 5);
    }

    private void Started() => _events.Add("start");

    private void Slid(Vector2 displacement)
    {
        _events.Add("slide");
        _slides.Add(displacement);
    }

    private void Finished() => _events.Add("finish");
}
