/*
 * Times the stick placer against the runtime's exact clock. The constructor builds the machine on
 * a MachineFixture, sets it up inside a frame and notes the placer's local position as home. Tests
 * then hand moulds straight to the machine through Hit, with no trigger contact, and RunUntilStuck
 * steps frames until that mould's stick object is active. The difference between the two times is
 * the arrival delay; the placer's position and the number of active tweens tell whether it swings
 * or rests.
 */
using System.Numerics;
using Glaceway.Game.Machines;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

// The stick placer's moves, timed from hits made inside a frame as the physics step makes them.
public sealed class AddStickMachineTests : IDisposable
{
    private const float MachineZ = 10f;
    private const double Frame = HeadlessHost.FrameTime;

    private readonly MachineFixture _level = new();
    private readonly AddStickMachine _machine;
    private readonly Transform _placer;
    private Vector3 _home;

    public AddStickMachineTests()
    {
        _machine = _level.Machine<AddStickMachine>(MachineType.AddStick, MachineZ);
        _placer = _machine.m_StickPlacer;
        _level.Moulds.InFrame(() => _level.SetUp(_machine));
        // Read before another frame runs, because the idle swing shifts the placer's X from then
        // on.
        _home = _placer.LocalPosition;
    }

    public void Dispose() => _level.Dispose();

    private double Now => _level.Runtime.Clock.TimeExact;

    [Fact]
    public void AMouldGetsItsStickWhenThePlacerArrivesAtWhereTheStickWas()
    {
        var mould = _level.Mould();
        var stickAtEntry = mould.m_stick.Transform.Position;
        var entered = Hit(mould);
        // The stick rides along with the mould, so after this half-unit shift its current place
        // differs from stickAtEntry, and only a placer aimed at the entry position passes.
        mould.Transform.Position += new Vector3(0f, 0f, 0.5f);

        var (stuck, placerThen) = RunUntilStuck(mould);

        // Arrival is due after 0.1 s but is seen only at a frame, hence up to one frame late; the
        // 1e-4 below absorbs rounding.
        Assert.InRange(stuck - entered, 0.1 - 1e-4, 0.1 + Frame);
        Assert.True(Vector3.Distance(stickAtEntry, placerThen) < 1e-3f, $"placer at {placerThen}, stick was at {stickAtEntry}");
    }

    [Fact]
    public void AnUprightPopsicleKeepsToItsMarkerWhenItGetsItsStick()
    {
        var mould = _level.Mould();
        // The flags stand in for the filling and freezing steps, and the second that follows lets
        // the unmoulding play out before the marker is read.
        mould.m_LiquidIn = true;
        mould.m_Freezed = true;
        mould.HitToUnMoldMachine();
        _level.Moulds.Run(1f);
        var marker = mould.m_VerticalPopsiclePosition.LocalPosition;

        Hit(mould);
        RunUntilStuck(mould);
        _level.Moulds.Run(0.5f);

        Assert.True(mould.m_stick.ActiveSelf);
        Assert.Equal(marker, mould.m_VerticalPopsiclePosition.LocalPosition);
        Assert.Equal(marker.Y, mould.m_popsicle.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void MouldsCloseTogetherEachGetTheirOwnArrival()
    {
        var first = _level.Mould();
        var second = _level.Mould();

        var entered = Hit(first);
        // Hit runs a frame of its own, so one frame is taken off here to put the second hit 0.05 s
        // after the first. Its stick is then due 0.05 + 0.1 = 0.15 s after entered.
        _level.Moulds.Run(0.05f - (float)Frame);
        Hit(second);
        var (firstStuck, _) = RunUntilStuck(first);
        var secondEarly = second.m_stick.ActiveSelf;
        var (secondStuck, _) = RunUntilStuck(second);

        Assert.InRange(firstStuck - entered, 0.1 - 1e-4, 0.1 + Frame);
        Assert.False(secondEarly);
        Assert.InRange(secondStuck - entered, 0.15 - 1e-4, 0.15 + Frame);
    }

    [Fact]
    public void AfterManyMouldsExactlyOneIdleSwingRuns()
    {
        for (var i = 0; i < 5; i++)
        {
            Hit(_level.Mould());
            // The waits grow from 0 to 0.2 s, so hits land both before and after the placer's 0.1
            // s arrival.
            _level.Moulds.Run(0.05f * i);
        }
        _level.Moulds.Run(1f);

        // A move or swing left over from an earlier hit would raise this count; the change in X
        // below shows that the remaining tween is the swing.
        Assert.Equal(1, _level.Runtime.Tweens.ActiveCount);
        var before = _placer.LocalPosition.X;
        _level.Moulds.Run(0.1f);
        Assert.NotEqual(before, _placer.LocalPosition.X);
    }

    [Theory]
    [InlineData(LineEnd.LevelEnd)]
    [InlineData(LineEnd.RowLost)]
    public void WhenNoMoreMouldsCanComeThePlacerRestsAtHome(LineEnd end)
    {
        _level.Moulds.Run(0.3f);

        _level.Raise(end);
        _level.Moulds.Run(0.3f);

        Assert.True(Vector3.Distance(_home, _placer.LocalPosition) < 1e-4f);
        Assert.Equal(0, _level.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void AMouldUnderWayAtTheLevelEndStillGetsItsStickAndThePlacerGoesHome()
    {
        var mould = _level.Mould();
        Hit(mould);

        _level.Raise(LineEnd.LevelEnd);
        _level.Moulds.Run(1f);

        Assert.True(mould.m_stick.ActiveSelf);
        Assert.True(Vector3.Distance(_home, _placer.LocalPosition) < 1e-4f);
        Assert.Equal(0, _level.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void ADisabledMachineNoLongerHearsTheLevelEnd()
    {
        _machine.Enabled = false;

        _level.Raise(LineEnd.LevelEnd);
        var before = _placer.LocalPosition.X;
        _level.Moulds.Run(0.1f);

        // The swing outlives disabling, so continued movement proves that the level end did not
        // send the placer home.
        Assert.NotEqual(before, _placer.LocalPosition.X);
    }

    // Returns the frame's time: a hit made in a frame is timed from it.
    private double Hit(PopsicleBase mould)
    {
        _level.Moulds.InFrame(() => _machine.HitToMachine(mould, mould.AfterMachineDoneCall));
        return Now;
    }

    private (double Time, Vector3 Placer) RunUntilStuck(PopsicleBase mould)
    {
        Assert.True(_level.Moulds.Host.RunUntil(() => mould.m_stick.ActiveSelf, 60), "the stick never came");
        // World position, to be compared with the stick's world position; _home is local.
        return (Now, _placer.Position);
    }
}
